using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>
/// The panel around the daily wheel. The first showing carries the free spin; once the prize is collected
/// it shows again with the choice that goes on to the dashboard.
/// </summary>
public sealed class DailyBonusUI : Component
{
    private const float TitleShownY = 200f;
    private const float OffstageY = 550f;

    public static DailyBonusUI? Inst => Published<DailyBonusUI>.Current;

    public CanvasGroup options = null!;
    public CanvasGroup daily_bonus_title = null!;

    /// <summary>The title line; its text is one of <see cref="daily_bonus_offer_text"/>.</summary>
    public Text _titleText = null!;

    /// <summary>The title of the first showing, then of the second.</summary>
    public string[] daily_bonus_offer_text = ["", ""];

    public ParticleEmitter _coinParticles = null!;
    public Node _rect = null!;
    public int show;

    protected override void Awake() => Published<DailyBonusUI>.Publish(this);

    public void ShowWheel()
    {
        show++;
        _rect.LocalPosition = new Vector3(0f, -40f, 0f);
        options.Interactable = true;
        _rect.ScaleTo(Vector3.One, 0.8f).SetEase(Ease.EaseOutExpo);
        Invoke(FadeInDailyBonusTitleAnim, 0.9f);
        if (show == 2) Invoke(EnableMoreOptions, 1f);
    }

    public void FadeInDailyBonusTitleAnim()
    {
        _titleText.Value = daily_bonus_offer_text[show <= 1 ? 0 : 1];
        var title = daily_bonus_title.Node;
        title.LocalPosition = new Vector3(title.LocalPosition.X, OffstageY, 0f);
        title.MoveLocalTo(new Vector3(title.LocalPosition.X, TitleShownY, 0f), 0.8f).SetEase(Ease.Spring);
    }

    public void FadeOutDailyBonusTitleAnim()
    {
        var title = daily_bonus_title.Node;
        title.LocalPosition = new Vector3(title.LocalPosition.X, TitleShownY, 0f);
        title.MoveLocalTo(new Vector3(title.LocalPosition.X, OffstageY, 0f), 0.6f).SetEase(Ease.EaseOutElastic);
    }

    public void EnableMoreOptions()
    {
        DailyWheel.Inst?.SetCenterPulse(true);
        var panel = options.Node;
        panel.LocalPosition = new Vector3(panel.LocalPosition.X, OffstageY, 0f);
        options.Alpha = 1f;
        panel.MoveLocalTo(new Vector3(panel.LocalPosition.X, 0f, 0f), 0.8f).SetEase(Ease.EaseOutBounce);
    }

    public void OnDailyOptionsClick(string str)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        if (str != "skip" || !options.Interactable) return;
        // One press goes on; a second press while the dashboard loads would load it twice.
        options.Interactable = false;
        Splash.Inst?.LoadingGame();
    }
}
