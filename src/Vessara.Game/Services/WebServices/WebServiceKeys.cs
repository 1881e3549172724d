/*
 * Holds constants only: the names under which three settings are stored, and a default value for
 * each of them.
 */
namespace Vessara.Game.Services;

/// <summary>The stored settings the maker's services write.</summary>
public static class WebServiceKeys
{
    public const string Location = "location";
    public const string DxProb = "dxProb";
    public const string WinningProb = "winningProb";

    public const string DefaultLocation = "Others";
    public const int DefaultDxProb = 60;
    public const int DefaultWinningProb = 40;
}
