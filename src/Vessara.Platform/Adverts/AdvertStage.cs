using System.Collections;
using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// What both desktop advert networks share: loads that take a while and sometimes fail, and the
/// full-window advert itself. It lives in the overlay layer so adverts outlast scene loads.
/// </summary>
public sealed class AdvertStage : Component
{
    private SeededRandom random = new(0);

    public AdvertSettings Settings { get; private set; } = new();

    /// <summary>The advert on screen, if any.</summary>
    public AdvertOverlay? Showing { get; private set; }

    /// <summary>
    /// Load times and failures draw from a source of their own, so how long a player lingers on an
    /// advert never changes the cards the game deals.
    /// </summary>
    public static AdvertStage Install(World world, AdvertSettings settings, int seed)
    {
        var node = UiKit.Node(world, "Adverts", world.OverlayRoot, World.CanvasSize);
        node.MarkSurvivesSceneLoad();
        var stage = node.AddComponent<AdvertStage>();
        stage.Settings = settings;
        stage.random = new SeededRandom(seed);
        return stage;
    }

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of real time.</summary>
    public void After(float seconds, Action then) => StartCoroutine(Wait(seconds, then));

    /// <summary>Answers a load after a drawn latency: null when an advert is ready, else the error.</summary>
    public void Load(string what, Action<string?> onDone)
    {
        var latency = random.Range(Settings.LoadSecondsMin, Settings.LoadSecondsMax);
        var fails = random.Value < Settings.LoadFailureChance;
        Log.Info($"Advert load of {what} answers in {latency:0.00} s{(fails ? ", with no fill" : "")}");
        After(latency, () => onDone(fails ? "No fill" : null));
    }

    /// <summary>
    /// Shows an advert; <paramref name="onEarned"/> runs when it has run its full time, and
    /// <paramref name="onClosed"/> when it goes, with whether it was watched.
    /// </summary>
    public void Show(string title, Action onEarned, Action<bool> onClosed)
    {
        if (Settings.Instant)
        {
            onEarned();
            onClosed(true);
            return;
        }
        Showing = AdvertOverlay.Open(this, title, onEarned, watched =>
        {
            Showing = null;
            onClosed(watched);
        });
    }

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }
}
