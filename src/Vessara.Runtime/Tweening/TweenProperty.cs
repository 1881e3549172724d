namespace Vessara.Runtime;

/// <summary>What a tween animates; properties that share a track override each other.</summary>
public enum TweenProperty
{
    MoveWorld,
    MoveLocal,
    Scale,
    ScaleX,
    ScaleY,
    Rotate,
    Alpha,
    Value,
}

internal static class TweenTracks
{
    /// <summary>Value tweens have no track: several may run on one node.</summary>
    public static int TrackOf(TweenProperty property) => property switch
    {
        TweenProperty.MoveWorld or TweenProperty.MoveLocal => 1,
        TweenProperty.Scale or TweenProperty.ScaleX or TweenProperty.ScaleY => 2,
        TweenProperty.Rotate => 3,
        TweenProperty.Alpha => 4,
        _ => 0,
    };
}
