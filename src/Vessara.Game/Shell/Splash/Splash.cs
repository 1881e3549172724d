using System.Collections;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The first scene's controller: shows the splash picture, then goes on to the dashboard.</summary>
public sealed class Splash : Component
{
    public const float NoBonusWait = 0.5f;
    public const float CoverFadeIn = 1.0f;
    public const float MinDashboardDelay = 0.5f;
    public const float MaxDashboardDelay = 0.7f;

    public static Splash? Inst { get; private set; }

    public CanvasGroup SplashObj = null!;
    public Node _loader = null!;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void Start()
    {
        _loader.SetActive(false);
        StartCoroutine(ShowSplash());
    }

    /// <summary>
    /// No daily bonus exists in this build, so a bonus is never due: the answer a fresh installation
    /// gets on its first day.
    /// </summary>
    public static bool isAbleToCollect() => false;

    private IEnumerator ShowSplash()
    {
        if (isAbleToCollect()) Log.Warning("A daily bonus is due, but this build has no bonus wheel; going on to the dashboard.");
        yield return new WaitForSecondsRealtime(NoBonusWait);
        Node.TweenValue(0f, 1f, CoverFadeIn).SetOnUpdate(ScreenAlpha).SetOnComplete(LoadingGame);
    }

    public void ScreenAlpha(float alpha) => SplashObj.Alpha = alpha;

    public void LoadingGame()
    {
        World.Store.SetInt(StoredKeys.Session, 2);
        World.Store.Save();
        Preloader.Inst?.PreloaderOnOff(true);
        Invoke(LoadDashboard, Random.Range(MinDashboardDelay, MaxDashboardDelay));
    }

    public void LoadDashboard() => GameUtility.Inst?.LoadNextScene(GameUtility.Scenes.Dashboard);
}
