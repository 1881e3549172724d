using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The controller of the playing scene: seats, entry collection, scores, turn glow and the end of a deal.</summary>
public sealed partial class PlayingScript : Component
{
    public static PlayingScript? Inst { get; private set; }

    public Node PlayingPrefebParent = null!;

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
