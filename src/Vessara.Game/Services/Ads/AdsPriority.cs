namespace Vessara.Game.Services;

/// <summary>Which advert network is asked first; the other stands behind it.</summary>
public enum AdsPriority
{
    NetworkOne = 0,
    NetworkTwo = 1,
}
