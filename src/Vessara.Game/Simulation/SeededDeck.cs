using Vessara.Game.Engine;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Simulation;

/// <summary>A deal of card indices as the game shuffles one, for the runs and benchmarks that play without a scene.</summary>
public static class SeededDeck
{
    /// <summary>Puts the deck in order, shuffles it by the game's own shuffle, and returns the seat that leads.</summary>
    public static int Shuffle(int[] deck, IRandomSource random)
    {
        for (var i = 0; i < deck.Length; i++) deck[i] = i;
        GameUtility.Shuffle(deck, random);
        return random.Range(0, Seats.Count);
    }
}
