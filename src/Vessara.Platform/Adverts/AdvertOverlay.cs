/*
 * Builds an advert screen under the stage's node and reports the outcome through two callbacks.
 * Open creates the nodes and stores the callbacks, and Start then runs the countdown coroutine.
 * When the countdown ends, Watched turns true and onEarned runs. The close button, or the
 * coroutine itself when WatchToEnd is set, leads to Close, which destroys the node and passes
 * Watched to onClosed.
 */
using System.Collections;
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The full-window advert: our own art with a countdown. The close button is there from the start;
/// pressing it before the countdown ends skips the advert, which then earns nothing.
/// </summary>
public sealed class AdvertOverlay : Component
{
    /// <summary>How long a watched advert stays before it closes itself, when set to.</summary>
    public const float SelfCloseDelay = 0.6f;

    private Text countdown = null!;
    private Text closeLabel = null!;
    private Action onEarned = () => { };
    private Action<bool> onClosed = _ => { };
    private AdvertStage stage = null!;

    public bool Watched { get; private set; }

    /// <summary>The close button: a skip while the countdown runs, a close once the advert is watched.</summary>
    public Button CloseButton { get; private set; } = null!;

    public static AdvertOverlay Open(AdvertStage stage, string title, Action onEarned, Action<bool> onClosed)
    {
        var world = stage.World;
        var root = UiKit.Node(world, "Advert", stage.Node, World.CanvasSize);
        UiKit.Backdrop(world, "Backdrop", root, null, Color.FromHex("#0C1420"));
        UiKit.Art(world, "Felt", root, "UI/table_felt", new Vector2(1180f, 620f), new Vector3(0f, -10f, 0f), slice: 60f);
        UiKit.Label(world, "Sponsor", root, "Advert · " + title, 20f, new Vector2(600f, 30f), new Vector3(-300f, 330f, 0f),
            UiKit.Cream.WithAlpha(0.6f), align: TextAlign.Left);
        var headline = UiKit.Label(world, "Headline", root, "Double the pot tonight!", 64f, new Vector2(1000f, 90f),
            new Vector3(0f, 190f, 0f), UiKit.Gold, bold: true);
        headline.Shadow = true;
        UiKit.Label(world, "Pitch", root, "High-stake tables open every evening. Bring your partner.", 28f, new Vector2(1000f, 40f),
            new Vector3(0f, 120f, 0f));
        UiKit.Art(world, "Pot", root, "UI/pot", new Vector2(300f, 233f), new Vector3(-220f, -80f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Fans the cards around the midpoint 1.5: card 0 sits at x 170, y -95, turned 13.5
            // degrees, and card 3 mirrors it at x 380, y -95, turned -13.5.
            var card = UiKit.Art(world, $"Card{i}", root, $"Cards/C{"SFLK"[i]}1", new Vector2(110f, 154f),
                new Vector3(170f + i * 70f, -80f - MathF.Abs(i - 1.5f) * 10f, 0f)).Node;
            card.LocalEulerAngles = new Vector3(0f, 0f, (1.5f - i) * 9f);
        }

        var overlay = root.AddComponent<AdvertOverlay>();
        // Start's coroutine reads the stage, the labels and onEarned, so all of them must be set
        // before Start runs.
        overlay.stage = stage;
        overlay.onEarned = onEarned;
        overlay.onClosed = onClosed;
        overlay.countdown = UiKit.Label(world, "Countdown", root, "", 28f, new Vector2(360f, 40f), new Vector3(0f, -225f, 0f),
            UiKit.Cream.WithAlpha(0.85f));
        overlay.CloseButton = UiKit.SystemButton(world, "Close", root, "Skip", new Vector2(150f, 60f), new Vector3(540f, 310f, 0f), "red", 24f);
        overlay.closeLabel = overlay.CloseButton.Node.Find("Label")!.GetComponent<Text>()!;
        overlay.CloseButton.OnClick += overlay.Close;
        overlay.CloseButton.Node.AddComponent<BackButton>();
        return overlay;
    }

    protected override void Start() => StartCoroutine(Countdown());

    private IEnumerator Countdown()
    {
        var left = (int)MathF.Ceiling(stage.Settings.Seconds);
        for (; left > 0; left--)
        {
            countdown.Value = $"Reward in {left} s";
            // The first wait takes the fraction, so the total matches Seconds: 2.5 gives left = 3
            // and waits of 0.5, 1 and 1. With Seconds at zero or below, the loop is skipped and
            // the reward comes at once.
            yield return new WaitForSecondsRealtime(Math.Min(1f, stage.Settings.Seconds - (left - 1)));
        }
        // Set before onEarned, so a Close from here on reports true.
        Watched = true;
        countdown.Value = "Reward earned";
        closeLabel.Value = "Close";
        CloseButton.Node.GetComponent<Image>()!.Sprite = World.Resources.LoadSprite("UI/button_green");
        onEarned();
        if (stage.Settings.WatchToEnd)
        {
            yield return new WaitForSecondsRealtime(SelfCloseDelay);
            Close();
        }
    }

    private void Close()
    {
        // The button may be pressed during the self-close delay; this check keeps a second call
        // from running onClosed again.
        if (Node.IsDestroyed) return;
        Log.Info(Watched ? "Advert closed after it was watched" : "Advert skipped before its end");
        Node.Destroy();
        onClosed(Watched);
    }
}
