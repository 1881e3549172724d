using System.Numerics;
using Vessara.Game.Engine;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The four seat views around the table: avatar in its frame, name, coins and the turn glow.</summary>
internal static class PlayingSeats
{
    /// <summary>Avatar centres by seat: 0 bottom above the hand, 1 right, 2 top, 3 left.</summary>
    public static readonly Vector3[] AvatarPositions =
    [
        new(0f, -160f, 0f),
        new(545f, 45f, 0f),
        new(0f, 262f, 0f),
        new(-545f, 45f, 0f),
    ];

    private static readonly float[] AvatarSizes = [64f, 92f, 80f, 92f];

    public static List<PlayerRend> Build(World world, Node parent)
    {
        var seats = new List<PlayerRend>(Seats.Count);
        for (var seat = 0; seat < Seats.Count; seat++) seats.Add(Seat(world, parent, seat));
        return seats;
    }

    private static PlayerRend Seat(World world, Node parent, int seat)
    {
        var size = AvatarSizes[seat];
        var root = UiKit.Node(world, "Seat" + seat, parent, new Vector2(size, size), AvatarPositions[seat]);
        var glow = UiKit.Art(world, "Glow", root, "UI/turn_glow", new Vector2(size * 1.65f, size * 1.65f));
        glow.RaycastTarget = false;
        glow.Node.SetActive(false);
        var avatar = UiKit.Picture(world, "Avatar", root, null, new Vector2(size, size));
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;

        // Side seats carry their plate below the avatar; top and bottom seats beside it, to keep the centre free.
        var sideways = seat is 1 or 3;
        var platePosition = sideways ? new Vector3(0f, -size / 2f - 34f, 0f) : new Vector3(size / 2f + 84f, 0f, 0f);
        var plate = UiKit.Panel(world, "Plate", root, new Vector2(156f, 56f), platePosition);
        plate.Color = new Color(1f, 1f, 1f, 0.9f);
        plate.RaycastTarget = false;
        var name = UiKit.Label(world, "Name", plate.Node, "", 20f, new Vector2(144f, 24f), new Vector3(0f, 12f, 0f), UiKit.Cream, bold: true);
        name.ShrinkToFit = true;
        var coinIcon = UiKit.Art(world, "CoinIcon", plate.Node, "UI/coin", new Vector2(20f, 20f), new Vector3(-52f, -13f, 0f));
        coinIcon.RaycastTarget = false;
        var coins = UiKit.Label(world, "Coins", plate.Node, "", 18f, new Vector2(110f, 22f), new Vector3(10f, -13f, 0f), UiKit.Gold);
        coins.ShrinkToFit = true;
        if (seat == Seats.Partner(0)) PartnerTag(world, plate.Node);

        var rend = root.AddComponent<PlayerRend>();
        rend.profileImage = avatar;
        rend.NameText = name;
        rend.CoinsTxt = coins;
        rend.glowObj = glow.Node;
        return rend;
    }

    /// <summary>A gold "Partner" tab under the partner's plate: the one robot on the player's side.</summary>
    private static void PartnerTag(World world, Node plate)
    {
        // Tall enough for its word on the tab's face, above the tab's darker lip.
        var tag = UiKit.Art(world, "PartnerTag", plate, "UI/button_gold", new Vector2(104f, 30f), new Vector3(0f, -40f, 0f), slice: 12f);
        tag.RaycastTarget = false;
        var label = UiKit.Label(world, "Label", tag.Node, "Partner", 15f, new Vector2(84f, 22f), new Vector3(0f, 1f, 0f), UiKit.Ink, bold: true);
        label.ShrinkToFit = true;
    }
}
