using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The main menu: the player's header, quick play and the buttons that open every other screen.</summary>
public sealed partial class Dashboard : Component
{
    public static Dashboard? Inst { get; private set; }

    public Node dashboardPrefebUI = null!;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
