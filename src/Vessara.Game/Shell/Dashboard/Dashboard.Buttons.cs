/*
 * Turns a dashboard button's name into its action. Most names go through OpenScreen, which builds
 * a template held by GameUtility under dashboardPrefebUI; the others call the spinner, rating,
 * leaderboard, share sheet or rules page. GameUtility supplies the templates and the click sound,
 * so without its instance a click does nothing.
 */
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

public sealed partial class Dashboard
{
    public void OnDashboardButtonClick(string name)
    {
        if (GameUtility.Inst is not { } game) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        // Names match exactly, including case: "rateus" would play the click and then do nothing,
        // with no log entry.
        switch (name)
        {
            case "quest":
                OpenScreen(game.questPopup, name);
                break;
            case "playOnTable":
                OpenScreen(game.PlayOnTable, name);
                break;
            case "private":
                OpenScreen(game.BetSelectionPopup, name);
                break;
            case "share":
                ShareGame(game);
                break;
            case "gift":
                OpenScreen(game.freeCoinPrefab, name);
                break;
            case "freechips":
                SpinnerScript.Inst?.Reopen();
                break;
            case "moregame":
                game.OpenMoreGames(dashboardPrefebUI);
                break;
            case "rateUs":
                game.RateApp();
                break;
            case "leaderboard":
                OpenLeaderboard(game);
                break;
            case "settings":
                OpenScreen(game.SettingPrefeb, name);
                break;
            case "profile":
                OpenScreen(game.ProfilePrefeb, name);
                break;
            case "chipsStore":
                OpenScreen(game.ChipsStorePrefeb, name);
                break;
            case "howToPlay":
                OpenScreen(game.HowToPlayTemplate, name);
                break;
            case "help":
                WebViewUI.Open(game, WebViewUI.RulesTitle, WebViewUI.RulesPage);
                break;
        }
    }

    private void OpenScreen(Func<World, Node>? template, string name)
    {
        // Templates are nullable fields filled by the layout, so an unset one ends in a warning
        // instead of a failed Instantiate.
        if (template is null)
        {
            Log.Warning($"The dashboard button \"{name}\" has no screen template.");
            return;
        }
        World.Instantiate(template, dashboardPrefebUI);
    }

    private static void OpenLeaderboard(GameUtility game)
    {
        if (LeaderboardManager.Inst is not { } leaderboard) return;
        // A player who is not signed in gets a sign-in alert instead; CreateAlert returns null
        // without an alert template, and then nothing shows.
        if (leaderboard.socialAuthenitcated) leaderboard.AuthenticateANDShowLeaderboard();
        else game.CreateAlert()?.Show("Alert", GamesServiceTexts.SignInForLeaderboard, AlertUI.Buttons.SignIn, AlertUI.Buttons.SignInCancel);
    }

    /// <summary>
    /// The title joins name and version without a space, so version 1.5 gives "Vessara1.5". The
    /// callback looks up QuestManager only when it runs, so quest progress is skipped if no manager
    /// exists by then.
    /// </summary>
    private void ShareGame(GameUtility game) =>
        World.Services.Get<IShareSheet>().Share(
            GameUtility.AppName + World.Device.AppVersion,
            game._shareTxt + "\n" + game.getShareRateUrl,
            game.GameIconPath,
            () => QuestManager.Inst?.UpdateQuest(QuestType._ShareGame, 1));
}
