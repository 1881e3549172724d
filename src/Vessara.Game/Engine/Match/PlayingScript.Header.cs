/*
 * Handles the playing scene's header buttons, chosen by a string key. Each press plays the click
 * sound first, then runs at most one case, so an unknown key only clicks. Sharing goes through the
 * platform's share sheet; the other cases open a screen or call the game object.
 */
using Vessara.Game.Shell;
using Vessara.Platform;

namespace Vessara.Game.Engine;

public sealed partial class PlayingScript
{
    public const string LeaveAlertMessage = "You lost your entry amount! Are you sure want to leave?";

    public void OnHeaderButtonClick(string str)
    {
        var game = Game;
        game.PlaySFX(GameUtility.Sfx.Click);
        switch (str)
        {
            case "share":
                ShareScreenShot();
                break;
            case "rateUs":
                game.RateApp();
                break;
            case "settings":
                // With no settings prefab set, the press does nothing beyond the click.
                if (game.SettingPrefeb is { } settings) Instantiate(settings, PlayingPrefebParent);
                break;
            case "chipsStore":
                ChipsStoreScript.Open(game);
                break;
            case "help":
                WebViewUI.Open(game, WebViewUI.RulesTitle, WebViewUI.RulesPage);
                break;
            case "exit":
                // Nothing is left here: this only raises the alert, and a null alert shows
                // nothing.
                game.CreateAlert(PlayingPrefebParent)?.Show("Alert", LeaveAlertMessage, AlertUI.Buttons.Leave, AlertUI.Buttons.No);
                break;
        }
    }

    public void ShareScreenShot()
    {
        var game = Game;
        World.Services.Get<IShareSheet>().Share(GameUtility.AppName + World.Device.AppVersion, game._shareTxt + game.getShareRateUrl, game.GameIconPath);
    }
}
