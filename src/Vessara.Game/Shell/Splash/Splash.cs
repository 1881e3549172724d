/*
 * Runs the opening scene as one timed coroutine started from Start. ShowSplash asks once, before
 * waiting, whether the bonus can be collected, and that answer picks both the wait and the branch.
 * With a bonus, the cover fades out and the wheel is shown, and this coroutine does not itself go
 * on to LoadingGame. Without one, the cover fades in and its completion calls LoadingGame, so the
 * dashboard load starts about 2.0 to 2.2 seconds after Start (0.5 + 1.0 + 0.5 to 0.7).
 */
using System.Collections;
using Vessara.Game.Economy;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>The first scene's controller: shows the splash picture, then the daily bonus when one is due, then goes on to the dashboard.</summary>
public sealed class Splash : Component
{
    public const float NoBonusWait = 0.5f;
    public const float BonusWait = 2.5f;
    public const float CoverFadeIn = 1.0f;
    public const float CoverFadeOut = 0.2f;
    public const float MinDashboardDelay = 0.5f;
    public const float MaxDashboardDelay = 0.7f;

    public static Splash? Inst => Published<Splash>.Current;

    public CanvasGroup SplashObj = null!;
    public Node _loader = null!;

    protected override void Awake() => Published<Splash>.Publish(this);

    protected override void Start()
    {
        _loader.SetActive(false);
        StartCoroutine(ShowSplash());
    }

    private IEnumerator ShowSplash()
    {
        var able = TimerController.Inst?.isAbleToCollect() == true;
        yield return new WaitForSecondsRealtime(able ? BonusWait : NoBonusWait);
        if (able)
        {
            Node.TweenValue(1f, 0f, CoverFadeOut).SetOnUpdate(ScreenAlpha);
            DailyBonusUI.Inst?.ShowWheel();
        }
        else
        {
            Node.TweenValue(0f, 1f, CoverFadeIn).SetOnUpdate(ScreenAlpha).SetOnComplete(LoadingGame);
        }
    }

    public void ScreenAlpha(float alpha) => SplashObj.Alpha = alpha;

    public void LoadingGame()
    {
        World.Store.SetInt(StoredKeys.Session, 2);
        // Saved before the delayed scene change, so the session value does not depend on the
        // dashboard loading.
        World.Store.Save();
        Preloader.Inst?.PreloaderOnOff(true);
        Invoke(LoadDashboard, Random.Range(MinDashboardDelay, MaxDashboardDelay));
    }

    public void LoadDashboard() => GameUtility.Inst?.LoadNextScene(GameUtility.Scenes.Dashboard);
}
