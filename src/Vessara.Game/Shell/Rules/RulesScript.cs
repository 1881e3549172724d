using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// How to play: a strip of rule pages turned by "back" and "next", the Left and Right keys, or a swipe
/// of more than 150 pixels; the dots show the page, and "play" starts a quick match from the dashboard.
/// </summary>
public sealed class RulesScript : PopupScreen
{
    /// <summary>A swipe must move the pointer further than this, in pixels, to turn the page.</summary>
    public const float SwipeDistance = 150f;

    public static RulesScript? Inst => Published<RulesScript>.Current;

    public Button btnPlay = null!;

    /// <summary>Hidden on the first page, where there is no page before.</summary>
    public Button btnBack = null!;

    /// <summary>Hidden on the last page, where there is no page after.</summary>
    public Button btnNext = null!;
    public Button closeBtn = null!;

    /// <summary>The strip position, 0 for the first page and 1 for the last.</summary>
    public Slider sb = null!;

    public Image[] Rounds = [];

    /// <summary>Entry 0 colours the dots of the other pages, entry 1 the dot of the page shown.</summary>
    public Color[] roundClr = [Color.White, Color.White];

    public float noOfPage = 6f;
    public float page;
    public float lastPage;
    public float value;
    public Vector2 firstPos;
    public Vector2 secondPos;
    public Vector2 resultPos;

    private bool pointerWasDown;

    public CanvasGroup ruleUI { get => _UI; set => _UI = value; }

    protected override PopupTiming Timing => PopupTiming.Rules;

    /// <summary>Opens the screen in the current popup layer, the dashboard's or the table's, at <paramref name="atPage"/>.</summary>
    public static void Open(GameUtility game, int atPage = 0)
    {
        if (game.HowToPlayTemplate is not { } template) return;
        var screen = game.World.Instantiate(template, game.PopupParent).GetComponent<RulesScript>();
        if (screen is not null) screen.page = Math.Clamp(atPage, 0, (int)screen.noOfPage);
    }

    protected override void Awake()
    {
        Published<RulesScript>.Publish(this);
        base.Awake();
    }

    protected override void Start()
    {
        btnPlay.Interactable = PlayingScript.Inst is null;
        closeBtn.Node.LocalScale = new Vector3(0f, 0f, 1f);
        base.Start();
        moveRuleScreen(page / noOfPage);
        PageRound();
    }

    protected override void onAnimCompleted() =>
        closeBtn.Node.ScaleTo(1f, 0.5f).SetEase(Ease.EaseOutBack);

    protected override void Update()
    {
        if (IsClosing || !IsOnTop) return;
        Swipe();
    }

    protected override bool OnKey(KeyAction action)
    {
        var button = action switch
        {
            KeyAction.Back => "close",
            KeyAction.Left => "back",
            KeyAction.Right => "next",
            _ => null,
        };
        if (button is null) return false;
        OnHelpBtnClick(button);
        return true;
    }

    /// <summary>The pointer is read each frame, so a swipe that starts on a page or on a button turns the page alike.</summary>
    private void Swipe()
    {
        var down = Input.IsPointerDown;
        if (down && !pointerWasDown)
        {
            firstPos = Input.PointerPosition;
            value = 1f / noOfPage * MathF.Floor(page);
            lastPage = page;
        }
        else if (!down && pointerWasDown)
        {
            secondPos = Input.PointerPosition;
            resultPos = secondPos - firstPos;
            if (resultPos.X < -SwipeDistance && page < noOfPage) page += 1f;
            else if (resultPos.X > SwipeDistance && page > 0f) page -= 1f;
            SlideTo(page != lastPage ? page / noOfPage : value);
            PageRound();
        }
        pointerWasDown = down;
    }

    public void OnHelpBtnClick(string name)
    {
        if (GameUtility.Inst is not { } game || IsClosing) return;
        game.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case "close":
                onCloseScreen();
                return;
            case "play":
                Vessara.Game.Shell.Dashboard.Inst?.OnPlayNow();
                return;
            case "back":
                if (page > 0f) page -= 1f;
                break;
            case "next":
                if (page < noOfPage) page += 1f;
                break;
            default:
                return;
        }
        SlideTo(page == lastPage ? value : page / noOfPage);
        PageRound();
    }

    private void SlideTo(float target) =>
        sb.Node.TweenValue(sb.Value, target, 0.2f).SetOnUpdate(moveRuleScreen);

    public void moveRuleScreen(float newVal) => sb.Value = newVal;

    public void PageRound()
    {
        var current = (int)page;
        for (var i = 0; i < Rounds.Length; i++) Rounds[i].Color = roundClr[i == current ? 1 : 0];
        btnBack.Node.SetActive(page > 0f);
        btnNext.Node.SetActive(page < noOfPage);
    }

    public override void onCloseScreen()
    {
        if (IsClosing || !IsOnTop) return;
        base.onCloseScreen();
        closeBtn.Node.ScaleTo(0f, 0.5f).SetEase(Ease.EaseOutBack);
    }
}
