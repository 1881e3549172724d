/*
 * Builds the node tree of the playing screen and hands its pieces to CardDistribution, which gets
 * the card parents, and PlayingScript, which gets the seats, scores, labels and popups.
 * PlayingSeats, PlayingTable and PlayingHud make the pieces first, so each must exist before the
 * assignment that uses it. Arrays with an entry per seat share one index, with seat 0 at the
 * bottom of the screen. Siblings are drawn in order, later ones on top, so moving a call that adds
 * a node to the root can change what covers what.
 */
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The "Playing" scene: the felt table, four seats, the deck and trick spots, the hand, the HUD and the popup layer.</summary>
public static class PlayingLayout
{
    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "Playing", null, World.CanvasSize);
        UiKit.Backdrop(world, "Table", root, "UI/table_felt").RaycastTarget = false;

        var seats3 = UiKit.Node(world, "Seats3", root, World.CanvasSize);
        seats3.SetActive(false);
        var seats4 = UiKit.Node(world, "Seats4", root, World.CanvasSize);
        var seatViews = PlayingSeats.Build(world, seats4);
        // Both seat groups leave here inactive: seats3 with no children, seats4 with the four
        // views, which stay hidden until the group is switched on.
        seats4.SetActive(false);

        var (bootText, collectRef) = PlayingHud.Pot(world, root);
        var deck = PlayingTable.Deck(world, root);
        var (trickLayer, spots) = PlayingTable.Trick(world, root);
        var hands = PlayingTable.Hands(world, root);
        var (scores, myDots, theirDots) = PlayingHud.Scores(world, root);
        var (indicator, suits, trumpFrom) = PlayingHud.Trump(world, root);
        PlayingHud.RobotLevelLabel(world, root, RobotLevelSetting.Read(world));
        var entryCoins = UiKit.Node(world, "EntryCoins", root, World.CanvasSize);
        var (label, labelText) = PlayingHud.StatusLabel(world, root, PlayingTable.DeckPosition);
        var popupLayer = UiKit.Node(world, "PlayingPrefebParent", root, World.CanvasSize);

        var table = UiKit.Node(world, "CardDistribution", root, Vector2.Zero).AddComponent<CardDistribution>();
        table.CardPrefeb = PlayingCardLayout.Build;
        // Only the bottom seat's hand goes in here; AllUserCardParent below takes the hands of all
        // the seats.
        table.userCardRef = [hands[0]];
        table.thrownCardRef = spots;
        table.deckCardRef = deck;
        table.DeckcardParent = trickLayer;
        table.AllUserCardParent = hands;

        var match = UiKit.Node(world, "PlayingScript", root, Vector2.Zero).AddComponent<PlayingScript>();
        match.PlayingPrefebParent = popupLayer;
        match.EntryCoinLayer = entryCoins;
        // seatViews is in seat order, so one index means the same seat in these two arrays and in
        // PlayerRendList.
        match.player_profile = seatViews.Select(s => s.profileImage).ToArray();
        match.player_name = seatViews.Select(s => s.NameText).ToArray();
        match.ScoreTexts = scores;
        match.myTeamDot = myDots;
        match.oppoTeamDot = theirDots;
        match.playerRendRef = [seats3, seats4];
        match.GameTimerLabel = label;
        match._collectRef = collectRef;
        match.GameTimerText = labelText;
        match.BootAmountText = bootText;
        match.PlayerRendList = seatViews;
        match.HukamSprites = suits;
        match.HukumIndicator = indicator;
        match.RoundPopup = world.Instantiate(RoundWinnerLayout.Build, popupLayer).GetComponent<RoundWinner>();
        match.WinnerPopup = world.Instantiate(WinnerPopupLayout.Build, popupLayer).GetComponent<WinnerPopupScript>();

        PlayingAidsLayout.Build(world, root, trumpFrom);

        // Header buttons sit above the table but below popups.
        var header = UiKit.Node(world, "Header", root, World.CanvasSize);
        PlayingHud.Header(world, header, match);
        // The popup layer was created before the header, so it must move to the end here, or the
        // header buttons would cover the popups.
        popupLayer.SetAsLastSibling();
        // Above the popups: the result screen and the leave alert switch it on before the scene changes.
        world.Instantiate(PreloaderLayout.Build, root);
        return root;
    }
}
