/*
 * Decides from the store what an arrival leads to: a reminder without the service, a question or
 * sign-in while no outcome is stored, and a repeated sign-in after a success.
 */
using Vessara.Game.Shell;

namespace Vessara.Game.Services;

public sealed partial class LeaderboardManager
{
    /// <summary>The dashboard's first arrival from the splash: remind, ask, or sign in again as the player decided before.</summary>
    public void ArrivalCheck()
    {
        var store = World.Store;
        if (!Service.IsInstalled)
        {
            var count = store.GetInt(GamesServiceKeys.GplusCount);
            // Counts 0, 3 and 6 remind, 1, 2, 4 and 5 stay silent; the count rises either way.
            if (count % 3 == 0) GameUtility.Inst?.ShowToastMsg(GamesServiceTexts.RequiredReminder, 2);
            store.SetInt(GamesServiceKeys.GplusCount, count + 1);
            store.Save();
        }
        else if (!store.HasKey(GamesServiceKeys.PlayGames))
        {
            if (store.HasKey(GamesServiceKeys.FirstInstall)) GameUtility.Inst?.AuthenticateGPG();
            else GameUtility.Inst?.CreateAlert()?.Show("Alert", GamesServiceTexts.SignInToSafeguard, AlertUI.Buttons.SignIn, AlertUI.Buttons.SignInCancel);
            store.SetInt(GamesServiceKeys.FirstInstall, 1);
            store.Save();
        }
        else if (store.GetInt(GamesServiceKeys.PlayGames) == 1)
        {
            // Needs the 1 that OnAuthenticated stores; a stored 0 starts nothing.
            GameUtility.Inst?.AuthenticateGPG();
        }
    }
}
