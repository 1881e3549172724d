using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The player's coins as every shell screen shows them: a dark pill with a gold coin and the amount.</summary>
public static class DashboardCoinPill
{
    public const float Height = 60f;

    /// <summary>Builds the pill and returns its amount text; the coin is the pill's child named "Coin".</summary>
    public static Text Build(World world, Node parent, Vector3 position, float width)
    {
        var pill = UiKit.Art(world, "Coins", parent, "UI/panel", new Vector2(width, Height), position, slice: 26f).Node;
        UiKit.Art(world, "Coin", pill, "UI/coin", new Vector2(54f, 54f), new Vector3(-width / 2f + 30f, 0f, 0f));
        var amount = UiKit.Label(world, "Amount", pill, "", 30f, new Vector2(width - 80f, Height - 8f),
            new Vector3(24f, 0f, 0f), UiKit.Gold, bold: true);
        amount.Shadow = true;
        amount.ShrinkToFit = true;
        return amount;
    }
}
