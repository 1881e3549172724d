using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The table's timings at one game speed: every animation and pause is scaled by <see cref="Animation"/>, a robot's
/// thinking by <see cref="RobotThink"/>. A random wait is drawn at every speed, so a seeded match draws the same numbers.
/// </summary>
public sealed class TablePace
{
    private static readonly TablePace Normal = new(1f, 1f);
    private static readonly TablePace Fast = new(0.5f, 0.35f);
    private static readonly TablePace InstantRobots = new(0.5f, 0f);

    private TablePace(float animation, float robotThink)
    {
        Animation = animation;
        RobotThink = robotThink;
        // Waits are shared: the turn loop should not allocate while the table animates.
        FirstTurnPause = new WaitForRandomSeconds(
            CardDistribution.Timing.FirstTurnPauseMin * animation, CardDistribution.Timing.FirstTurnPauseMax * animation);
        RobotThinkWait = new WaitForRandomSeconds(
            CardDistribution.Timing.RobotThinkMin * robotThink, CardDistribution.Timing.RobotThinkMax * robotThink);
        FullTrickShown = new WaitForSeconds(CardDistribution.Timing.FullTrickShown * animation);
        TrumpShown = new WaitForSeconds(CardDistribution.Timing.TrumpShown * animation);
        MatchTrumpShown = new WaitForSeconds(PlayingScript.Timing.TrumpShown * animation);
    }

    public float Animation { get; }
    public float RobotThink { get; }
    public WaitForRandomSeconds FirstTurnPause { get; }
    public WaitForRandomSeconds RobotThinkWait { get; }
    public WaitForSeconds FullTrickShown { get; }
    public WaitForSeconds TrumpShown { get; }
    public WaitForSeconds MatchTrumpShown { get; }

    public static TablePace Of(GameSpeed speed) => speed switch
    {
        GameSpeed.Fast => Fast,
        GameSpeed.InstantRobots => InstantRobots,
        _ => Normal,
    };

    public static TablePace Of(World world) => Of(Preferences.Speed(world.Store));

    /// <summary>An animation's duration or delay at this speed.</summary>
    public float Scaled(float seconds) => seconds * Animation;
}
