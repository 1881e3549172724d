/*
 * Builds a parentless coin node, 48 by 48 units, from the coin sprite.
 */
using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The flying coin of the entry collection (<c>GameUtility.ChipsMc</c>).</summary>
public static class CoinLayout
{
    public static readonly Vector2 Size = new(48f, 48f);

    public static Node Build(World world)
    {
        var coin = UiKit.Art(world, "Coin", null, "UI/coin", Size);
        // The coin must not catch presses meant for what lies beneath.
        coin.RaycastTarget = false;
        return coin.Node;
    }
}
