using Vessara.Game.Shell;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>The timings at the player's game speed, read at each use so a change in the settings applies at the next animation.</summary>
    private TablePace Pace => TablePace.Of(World);

    /// <summary>A card's flight at the game speed, shorter still when the player asked for less motion; timing only, so the play is the same.</summary>
    private float Flight(float seconds) => Pace.Scaled(seconds) * Preferences.FlightScale(World.Store);

    /// <summary>Every duration, delay and wait of the table, in seconds of game time.</summary>
    public static class Timing
    {
        /// <summary>A card leaves the deck this long after the one before it.</summary>
        public const float DealInterval = 0.1f;

        public const float DealFlight = 0.25f;

        /// <summary>From the last dealt card's start to the trump card's reveal.</summary>
        public const float TrumpAfterDeal = 0.5f;

        /// <summary>The hand closes up or sorts itself in this time.</summary>
        public const float HandArrange = 0.4f;

        /// <summary>Each half of a hand card's turn-over, which is also the gap between two cards turning.</summary>
        public const float HandFlipHalf = 0.05f;

        /// <summary>The trump card stays shown this long before the first turn is prepared.</summary>
        public const float TrumpShown = 1f;

        public const float FirstTurnAfterTrump = 0.5f;

        /// <summary>The extra pause before the very first turn of a deal, drawn between these.</summary>
        public const float FirstTurnPauseMin = 0.5f;
        public const float FirstTurnPauseMax = 1.0f;

        /// <summary>A robot thinks this long before it plays, drawn between these.</summary>
        public const float RobotThinkMin = 0.6f;
        public const float RobotThinkMax = 2.0f;

        /// <summary>Every card's flight from hand or avatar to its trick spot.</summary>
        public const float ThrowFlight = 0.5f;

        /// <summary>The human's card holds its angle this long, then spins to its landing angle for the rest of the flight.</summary>
        public const float HumanSpinDelay = 0.07f;
        public const float HumanSpin = 0.43f;

        /// <summary>A full trick stays shown this long; its winning card grows, then settles, in two steps of this.</summary>
        public const float FullTrickShown = 0.8f;
        public const float WinnerEmphasis = 0.4f;

        /// <summary>The trick's cards fly to the winner one after another, shrinking on the way.</summary>
        public const float CollectFlight = 0.3f;
        public const float CollectShrink = 0.2f;
        public const float CollectStagger = 0.05f;

        /// <summary>From the start of the collection to the score and the next turn.</summary>
        public const float Collected = 0.6f;
    }
}
