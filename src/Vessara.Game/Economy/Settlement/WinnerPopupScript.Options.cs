/*
 * Carries out the button pressed on the result popup: play again fades the popup, shrinks its
 * panel and then starts the game timer, while dashboard shows the preloader and loads that scene
 * after a short random wait.
 */
using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

public sealed partial class WinnerPopupScript
{
    public static class Options
    {
        public const int PlayAgain = 0;
        public const int Dashboard = 1;
    }

    private const float FadeOut = 0.4f;
    private const float PanelOut = 0.2f;

    /// <summary>
    /// Music comes back only if isMusic is on. A value with no case, or play again while isContinue
    /// is set, does nothing beyond the click and the unmuting.
    /// </summary>
    public void SelectGameOption(int value)
    {
        var game = GameUtility.Inst;
        game?.PlaySFX(GameUtility.Sfx.Click);
        if (game is { isMusic: true }) game.BG.Mute = false;
        switch (value)
        {
            case Options.Dashboard:
                // The scene is about to change: a later play-again press must not start a match on the way out.
                winnerPopupUI.Interactable = false;
                Preloader.Inst?.PreloaderOnOff(true);
                // IsQuestTable rejects -1, so no quest advances on it.
                if (game is not null) game.playTableIndex = -1;
                Invoke(LoadDashboard, Random.Range(0.5f, 0.7f));
                break;
            case Options.PlayAgain when !isContinue:
                isContinue = true;
                winnerPopupUI.Node.TweenValue(1f, 0f, FadeOut).SetOnUpdate(ValueUpdateAlpha);
                popup.ScaleTo(new Vector3(0f, 0f, 0f), PanelOut).SetEase(Ease.EaseInBack).SetOnComplete(CloseScreen);
                break;
        }
    }

    public void CloseScreen()
    {
        StopParticles();
        PlayingScript.Inst?.StartGameTimer();
        winnerPopupUI.Node.SetActive(false);
        // Lets the next result accept play again.
        isContinue = false;
    }

    public void LoadDashboard() => GameUtility.Inst?.LoadNextScene(GameUtility.Scenes.Dashboard);
}
