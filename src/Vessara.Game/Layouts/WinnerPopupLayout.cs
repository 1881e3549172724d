/*
 * Assembles the match-result node tree and hands its parts to the WinnerPopupScript on the root,
 * which fills in what is left blank here. The background, confetti and panel hang under a Screen
 * node whose canvas group covers them together. Row builds each player row and returns its
 * changeable parts, which Build stores in parallel arrays, while Confetti sets up the emitter.
 * Creation order matters, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The match-result template: the result background, falling confetti, a framed panel with the headline,
/// four player rows (the winning team's two on top, lit), the play-again and dashboard buttons, and the
/// headline's shatter after a lost match.
/// </summary>
public static class WinnerPopupLayout
{
    public const string PlayAgainName = "PlayAgain";
    public const string DashboardName = "Dashboard";

    /// <summary>
    /// Row centres from top to bottom, indexed like the script's arrays. With rows 74 high, the gap
    /// inside a pair is 8 units (128 - 46 - 74) and the gap between the pairs is 14 (46 + 42 - 74),
    /// which sets the two teams apart.
    /// </summary>
    private static readonly float[] RowY = [128f, 46f, -42f, -124f];
    private static readonly Vector2 RowSize = new(700f, 74f);
    private static readonly Color WinnerRowTint = Color.FromHex("#FFE2A0");
    private static readonly Color OtherRowTint = Color.FromHex("#9AA6BF");

    public static Node Build(World world)
    {
        var resources = world.Resources;
        var root = UiKit.Node(world, "WinnerPopup", null, World.CanvasSize);
        var screen = UiKit.Node(world, "Screen", root, World.CanvasSize);
        var group = screen.AddComponent<CanvasGroup>();
        var background = UiKit.Backdrop(world, "Background", screen, "UI/result_win_bg");
        var confetti = Confetti(world, screen);

        var panel = UiKit.PopupPanel(world, "Popup", screen, new Vector2(820f, 540f), new Vector3(0f, -40f, 0f));
        // The panel starts collapsed on X and Y; its children keep their own layout and appear
        // once the script's popup node is scaled up.
        panel.LocalScale = new Vector3(0f, 0f, 1f);
        // The headline straddles the panel's top edge: it spans Y 183 to 341 while the panel ends
        // at 270. The top row reaches up to 165, so moving either one has only 18 units to spare.
        var headline = UiKit.Art(world, "Title", panel, "UI/headline_win", new Vector2(600f, 158f), new Vector3(0f, 262f, 0f));
        headline.PreserveAspect = true;

        var popupScript = root.AddComponent<WinnerPopupScript>();
        var pictures = new Image[4];
        var names = new Text[4];
        var coins = new Text[4];
        var balances = new Text[4];
        var highlights = new RowHighlight[4];
        // One index means one row in all five arrays, so entry 2 of the names, coins and balances
        // belongs to the third plate. The winners must therefore be put in entries 0 and 1, whose
        // plates are lit.
        for (var i = 0; i < 4; i++) (pictures[i], names[i], coins[i], balances[i], highlights[i]) = Row(world, panel, i);

        // The buttons' top edge lies at -174 and the last row ends at -161, which leaves 13 units
        // between them.
        var again = UiKit.Button(world, PlayAgainName, panel, "Play Again", new Vector2(250f, 76f), new Vector3(-150f, -212f, 0f), "green", 30f);
        var leave = UiKit.Button(world, DashboardName, panel, "Dashboard", new Vector2(250f, 76f), new Vector3(150f, -212f, 0f), "blue", 30f);
        again.OnClick += () => popupScript.SelectGameOption(WinnerPopupScript.Options.PlayAgain);
        leave.OnClick += () => popupScript.SelectGameOption(WinnerPopupScript.Options.Dashboard);
        leave.Node.AddComponent<BackButton>();

        // Last in the panel, so the shards of a lost match's headline fall over the rows and buttons.
        var shatter = UiKit.Node(world, "Shatter", panel, panel.Size).AddComponent<HeadlineShatter>();
        // The shatter works on the same image the script holds as its title, so it must get that
        // reference before a settled match calls Play.
        shatter.headline = headline;
        popupScript.MatchSettled += shatter.Play;

        popupScript.player_profile = pictures;
        popupScript.player_name = names;
        popupScript.chips_text = coins;
        popupScript.balance_text = balances;
        popupScript.allAnimClip = highlights;
        popupScript._particles = [confetti];
        popupScript.popup = panel;
        popupScript.winnerPopupUI = group;
        popupScript.title = headline;
        // Both sprite arrays hold the win picture first and the loss picture second. Keep them in
        // the same order; the first entries are also the pictures the template is built with.
        popupScript.titlesSp = [resources.LoadSprite("UI/headline_win"), resources.LoadSprite("UI/headline_loss")];
        popupScript.bg = background;
        popupScript.bgSp = [resources.LoadSprite("UI/result_win_bg"), resources.LoadSprite("UI/result_loss_bg")];
        popupScript.gainColor = Color.FromHex("#8EE59B");
        popupScript.lossColor = Color.FromHex("#FF8A7A");
        return root;
    }

    private static (Image, Text, Text, Text, RowHighlight) Row(World world, Node panel, int index)
    {
        var plate = UiKit.Panel(world, $"Row{index}", panel, RowSize, new Vector3(0f, RowY[index], 0f));
        plate.Color = index < 2 ? WinnerRowTint : OtherRowTint;
        var row = plate.Node;
        // The mask cuts the band of light at the row's edges, so it can cross the whole row.
        row.AddComponent<Mask>();

        // The band is 114 high for a row of 74. Tilted by 14 degrees, its slanted ends still lie
        // above and below the row, where the mask hides them; without the extra 40 units the
        // corners would show.
        var band = UiKit.Picture(world, "Shine", row, null, new Vector2(56f, RowSize.Y + 40f));
        band.Color = Color.FromHex("#FFF4D0").WithAlpha(0.3f);
        band.RaycastTarget = false;
        band.Node.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        // The band starts inactive and its highlight disabled, so a new row shows no light until
        // the highlight is enabled.
        band.Node.SetActive(false);

        UiKit.Art(world, "Frame", row, "UI/badge", new Vector2(66f, 66f), new Vector3(-300f, 0f, 0f));
        // The 54-unit picture sits centred on the 66-unit badge and leaves a 6-unit rim. It has no
        // sprite yet.
        var picture = UiKit.Picture(world, "Picture", row, null, new Vector2(54f, 54f), new Vector3(-300f, 0f, 0f));
        picture.PreserveAspect = true;
        var name = UiKit.Label(world, "Name", row, "", 30f, new Vector2(330f, 50f), new Vector3(-85f, 0f, 0f), bold: true, align: TextAlign.Left);
        name.Shadow = true;
        name.ShrinkToFit = true;
        // The right-aligned amount ends at X 295, just short of the coin icon, which starts at
        // 298. Long figures shrink instead of running into the name or the coin.
        var chips = UiKit.Label(world, "Coins", row, "", 32f, new Vector2(220f, 40f), new Vector3(185f, 8f, 0f), bold: true, align: TextAlign.Right);
        chips.Outline = UiKit.Ink;
        chips.ShrinkToFit = true;
        var balance = UiKit.Label(world, "Balance", row, "", 18f, new Vector2(220f, 22f), new Vector3(185f, -24f, 0f), bold: true, align: TextAlign.Right);
        balance.Outline = UiKit.Ink;
        balance.ShrinkToFit = true;
        UiKit.Art(world, "Coin", row, "UI/coin", new Vector2(40f, 40f), new Vector3(318f, 0f, 0f));

        var highlight = row.AddComponent<RowHighlight>();
        highlight.band = band.Node;
        highlight.Enabled = false;
        row.AddComponent<ShineAnimation>().isSpeed = index < 2;
        return (picture, name, chips, balance, highlight);
    }

    private static ParticleEmitter Confetti(World world, Node screen)
    {
        var node = UiKit.Node(world, "Confetti", screen, new Vector2(1280f, 10f), new Vector3(0f, 380f, 0f));
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Seed(19);
        emitter.SetCapacity(220);
        emitter.SpawnWidth = 640f;
        // With lives of 3 to 5 seconds, 70 pieces a second would keep 210 to 350 in the air, so
        // the capacity of 220 can be what limits the density.
        emitter.RatePerSecond = 70f;
        emitter.Angle = (240f, 300f);
        emitter.Speed = (60f, 180f);
        emitter.Gravity = -140f;
        emitter.Life = (3f, 5f);
        emitter.Size = (10f, 18f);
        emitter.Colors = [UiKit.Gold, UiKit.Cream, Color.FromHex("#FF6F5E"), Color.FromHex("#5CB6FF"), Color.FromHex("#5CD16E")];
        return emitter;
    }
}
