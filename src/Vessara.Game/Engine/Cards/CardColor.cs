using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The four tints of a card image. The values come from the layout; <see cref="NormalDisable"/> must
/// differ from the others, because the player tells a card that may not be played by that tint alone.
/// </summary>
public sealed class CardColor
{
    public Color Normal;
    public Color Hukam;
    public Color NormalDisable;
    public Color Selected;
}
