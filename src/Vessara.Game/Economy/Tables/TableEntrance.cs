using Vessara.Game.Shell;

namespace Vessara.Game.Economy;

/// <summary>The one way into a match that every table screen and quick play shares.</summary>
public static class TableEntrance
{
    /// <summary>
    /// Starts a match at <paramref name="amount"/> when the player's coins cover it; otherwise the
    /// not-enough-coins alert with <paramref name="notEnoughMessage"/>. False when no match starts.
    /// </summary>
    public static bool TryEnter(GameUtility game, long amount, string notEnoughMessage)
    {
        if (game._profileInfo.myInfo.chip < amount)
        {
            game.ShowCoinsAlert(notEnoughMessage);
            return false;
        }
        Preloader.Inst?.PreloaderOnOff(true);
        game._tableInfo.boot_amount = amount;
        if (game.LoadGameWithTableInfo()) return true;
        // No table could be filled; the seating has told the player, so the screen behind must be usable again.
        Preloader.Inst?.PreloaderOnOff(false);
        return false;
    }
}
