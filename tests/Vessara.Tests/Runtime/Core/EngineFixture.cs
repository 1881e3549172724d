/*
 * Gives the engine tests a world without a window, plus short ways to put probes and pictures into
 * it. A test builds the fixture, drives time through Host, and reads what a Probe recorded or the
 * state of World. Disposing the fixture disposes the host.
 */
using System.Numerics;

namespace Vessara.Tests.Runtime.Core;

/// <summary>A headless world with a probe component that records what the engine calls, and when.</summary>
internal sealed class EngineFixture : IDisposable
{
    /// <summary>
    /// The fixed seed makes runs repeatable; a test that needs particular draws passes its own
    /// source.
    /// </summary>
    public EngineFixture(IRandomSource? random = null) => Host = HeadlessHost.Create(random ?? new SeededRandom(7));

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public double Now => World.Clock.Time;

    public Probe AddProbe(string name = "probe", Node? parent = null) => World.CreateNode(name, parent).AddComponent<Probe>();

    public Image AddPicture(string name, Node? parent, Vector2 size, Vector3 position)
    {
        var image = World.CreateNode(name, parent).AddComponent<Image>();
        image.Node.Size = size;
        image.Node.LocalPosition = position;
        return image;
    }

    public void Dispose() => Host.Dispose();
}

internal sealed class Probe : Component, IPointerClickHandler
{
    public readonly List<string> Calls = new();
    public readonly List<double> Taps = new();

    protected override void Awake() => Calls.Add("Awake");
    protected override void OnEnable() => Calls.Add("OnEnable");
    protected override void Start() => Calls.Add("Start");
    protected override void OnDisable() => Calls.Add("OnDisable");
    protected override void OnDestroy() => Calls.Add("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Calls.Add($"Pause:{paused}");
    protected override void OnApplicationQuit() => Calls.Add("Quit");

    /// <summary>
    /// A named method to hand to Invoke, so that a pending call can be replaced, queried or
    /// cancelled by the method.
    /// </summary>
    public void Mark() => Calls.Add("Mark");

    /// <summary>
    /// Keeps the time carried by the event, so gaps between taps are measured on the engine's clock
    /// and not on the machine's.
    /// </summary>
    public void OnPointerClick(PointerEvent e) => Taps.Add(e.Time);
}
