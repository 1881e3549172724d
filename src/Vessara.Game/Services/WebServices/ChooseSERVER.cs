namespace Vessara.Game.Services;

/// <summary>Which tracking base address is used.</summary>
public enum ChooseSERVER
{
    Local = 0,
    Live = 1,
}
