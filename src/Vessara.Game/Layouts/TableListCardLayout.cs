using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>One table of the list: its suit, name, entry amount and play button.</summary>
public static class TableListCardLayout
{
    public static readonly Vector2 Size = new(256f, 164f);
    private static readonly string[] Suits = ["S", "F", "L", "K"];

    /// <summary>Builds the card for table <paramref name="index"/> and returns its play button.</summary>
    public static Button Build(World world, Node panel, int index, Vector3 position)
    {
        var card = UiKit.Panel(world, $"Table{index}", panel, Size, position).Node;
        UiKit.Art(world, "Suit", card, $"UI/suit_{Suits[index % Suits.Length]}", new Vector2(36f, 36f), new Vector3(-92f, 48f, 0f));
        var name = UiKit.Label(world, "Name", card, PlayOnTableScript.TableNames[index], 28f, new Vector2(170f, 40f),
            new Vector3(18f, 48f, 0f), bold: true);
        name.Shadow = true;
        UiKit.Art(world, "Coin", card, "UI/coin", new Vector2(34f, 34f), new Vector3(-62f, 6f, 0f));
        UiKit.Label(world, "Entry", card, GameUtility.FormatNumber(PlayOnTableScript.bootList[index]), 30f, new Vector2(150f, 40f),
            new Vector3(34f, 6f, 0f), UiKit.Gold, bold: true, align: TextAlign.Left);
        // Clear of the studs at the card's lower corners and of its bottom edge.
        return UiKit.Button(world, "Play", card, "Play", new Vector2(180f, 52f), new Vector3(0f, -44f, 0f), "green", 28f);
    }
}
