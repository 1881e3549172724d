namespace Vessara.Game.Autoplay;

/// <summary>How long the autoplay driver looks at each screen before it presses, in seconds of game time.</summary>
public static class AutoplayTiming
{
    /// <summary>The dashboard shows a moment before quick play is pressed.</summary>
    public const float DashboardLook = 1.5f;

    /// <summary>The shortest and longest thought before the human's card, the same as a robot's.</summary>
    public const float ThinkMin = 0.6f;
    public const float ThinkMax = 2.0f;

    /// <summary>The round result's panel and dots have grown before continue is pressed.</summary>
    public const float RoundLook = 1.0f;

    /// <summary>The result panel is in and the confetti falls before a choice is made.</summary>
    public const float ResultLook = 2.0f;
}
