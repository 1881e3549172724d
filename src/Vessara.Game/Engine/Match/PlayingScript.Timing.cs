namespace Vessara.Game.Engine;

public sealed partial class PlayingScript
{
    /// <summary>The table's timings at the player's game speed.</summary>
    private TablePace Pace => TablePace.Of(World);

    /// <summary>Every duration, delay and wait of the match controller, in seconds of game time unless said.</summary>
    public static class Timing
    {
        /// <summary>"Game starting .." shows this long before the entry is collected.</summary>
        public const float EntryAfterStart = 1f;

        /// <summary>The seats' coins fly to the deck, then one after another, this far apart, into the pot.</summary>
        public const float CoinsToDeck = 1f;
        public const float CoinToPot = 0.5f;
        public const float CoinStagger = 0.1f;

        /// <summary>The pot is shown this long after the last coin before the deal starts.</summary>
        public const float DealAfterPot = 1f;

        /// <summary>The trump card shows beside the deck this long before it goes back to its seat.</summary>
        public const float TrumpShown = 1f;

        /// <summary>A robot's trump card flies back to its avatar; the human's grows back to hand size.</summary>
        public const float TrumpToAvatar = 0.5f;
        public const float TrumpToHand = 0.4f;

        /// <summary>"Result declaring ..." shows this long, in real seconds, drawn between these.</summary>
        public const float DeclaringMin = 2f;
        public const float DeclaringMax = 3f;
    }
}
