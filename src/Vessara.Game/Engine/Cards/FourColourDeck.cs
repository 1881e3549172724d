using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The four-colour deck: each suit's faces are laid on a paper of their own colour, so the two red suits and
/// the two black suits part at a glance. The pale papers keep the pips and ranks as readable as on white.
/// </summary>
public static class FourColourDeck
{
    private static readonly Color[] Papers =
    [
        Color.White,
        Color.FromHex("#FFD6CF"),
        Color.FromHex("#CCDDFF"),
        Color.FromHex("#CFEFCB"),
    ];

    /// <summary>The paper colour of <paramref name="suit"/>, laid under (multiplied with) the card's tint.</summary>
    public static Color Paper(CardType suit) => Papers[(int)suit];
}
