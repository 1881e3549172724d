using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The middle of the table: the deck, the four trick spots and the hand layers.</summary>
internal static class PlayingTable
{
    public static readonly Vector3 DeckPosition = new(0f, 30f, 0f);
    public static readonly Vector3 HandPosition = new(0f, -275f, 0f);

    /// <summary>Table cards are 60x80 layout units; the spots scale them so they read like ~87x116 on screen.</summary>
    public const float SpotScale = 1.45f;

    /// <summary>Where each seat's card lies on screen, and its slight turn.</summary>
    private static readonly (Vector2 Position, float Angle)[] Spots =
    [
        (new Vector2(0f, -45f), -3f),
        (new Vector2(120f, 35f), 8f),
        (new Vector2(0f, 105f), 4f),
        (new Vector2(-120f, 35f), -7f),
    ];

    public static Node Deck(World world, Node parent)
    {
        var deck = UiKit.Node(world, "Deck", parent, PlayingCardLayout.TemplateSize, DeckPosition);
        var back = world.Resources.LoadSprite("Backs/Default");
        for (var i = 2; i >= 0; i--)
        {
            var layer = UiKit.Picture(world, "Back" + i, deck, back, PlayingCardLayout.TemplateSize, new Vector3(i * 2f, i * 2f, 0f));
            layer.RaycastTarget = false;
            layer.Color = new Color(1f - i * 0.12f, 1f - i * 0.12f, 1f - i * 0.12f);
        }
        deck.LocalScale = new Vector3(0f, 0f, 1f);
        return deck;
    }

    /// <summary>
    /// The trick layer is turned 180 degrees so that the throw angles (about -180 for the human,
    /// about 180 plus the spot's slight turn for the robots) leave every card upright on screen.
    /// </summary>
    public static (Node Layer, Node[] Spots) Trick(World world, Node parent)
    {
        var layer = UiKit.Node(world, "DeckcardParent", parent, World.CanvasSize);
        layer.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var spots = new Node[Spots.Length];
        for (var seat = 0; seat < Spots.Length; seat++)
        {
            var (position, angle) = Spots[seat];
            var spot = UiKit.Node(world, "Spot" + seat, layer, CardCell.TableSize, new Vector3(-position.X, -position.Y, 0f));
            spot.LocalScale = new Vector3(SpotScale, SpotScale, 1f);
            spot.LocalEulerAngles = new Vector3(0f, 0f, 180f + angle);
            spots[seat] = spot;
        }
        return (layer, spots);
    }

    public static Node[] Hands(World world, Node parent)
    {
        var hands = new Node[Seats.Count];
        for (var seat = Seats.Count - 1; seat >= 0; seat--)
        {
            var at = seat == 0 ? HandPosition : PlayingSeats.AvatarPositions[seat];
            hands[seat] = UiKit.Node(world, "Hand" + seat, parent, new Vector2(700f, 160f), at);
        }
        hands[0].SetAsLastSibling();
        hands[0].AddComponent<HandKeyboard>();
        return hands;
    }
}
