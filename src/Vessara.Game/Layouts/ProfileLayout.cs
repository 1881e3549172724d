/*
 * Builds the profile popup and wires it to the ProfileScript component on its root. Build makes
 * the frame and that component first, because the helpers store their labels and buttons in its
 * fields and their click handlers call it. The coin chart comes before the play statistics, which
 * copy its position and keep a reference to it for swapping the two. The source chooser is added
 * last and to the root, not the panel, so it lies over the whole profile and has a scale of its
 * own.
 */
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The profile screen: the picture and the name on the left, the statistics on the right, and the picture-source chooser over them.</summary>
public static class ProfileLayout
{
    private static readonly Vector2 PanelSize = new(1000f, 600f);
    // Two columns across the panel with equal margins: the picture and the name on the left, the statistics and
    // the chart on the right, each clear of the frame's edges.
    private const float LeftColumn = -268f;
    /// <summary>
    /// The right column is as wide as the chart, 496, so it spans -38 to 458. The left one is as
    /// wide as the name row, 380, and spans -458 to -78. That leaves 42 units to each panel edge
    /// and 40 between the columns; widening either eats into these.
    /// </summary>
    private const float RightColumn = 210f;
    private static readonly Vector2 StatSize = new(240f, 92f);
    private const float StatGap = 10f;
    private const float StatColumnGap = 16f;
    /// <summary>
    /// Two stat cells and the gap between them, 2 x 240 + 16 = 496, so the chart lines up with the
    /// cells above it.
    /// </summary>
    private static readonly Vector2 ChartSize = new(2f * StatSize.X + StatColumnGap, 140f);
    /// <summary>
    /// 40 less than the chart's width, which leaves 20 units free at each side of the bars.
    /// </summary>
    private const float BarArea = 456f;
    /// <summary>
    /// Bars rise from the floor at -48 to at most 22, just under the caption row, whose lower edge
    /// is at 31.
    /// </summary>
    private const float BarHeight = 70f;

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "ProfilePopup", PanelSize, "Profile");
        var close = PopupFrame.CloseButton(world, panel, "close");

        var screen = root.AddComponent<ProfileScript>();
        close.OnClick += () => screen.OnEditButtonClick("close");
        screen.closeBtn = close.Node;
        BuildIdentity(world, panel, screen);
        BuildStatistics(world, panel, screen);
        var chart = BuildCoinChart(world, panel);
        BuildPlayStatistics(world, panel, chart);
        BuildSourceChooser(world, root, screen);
        screen.profileUI = group;
        screen.popup = panel;
        return root;
    }

    private static void BuildIdentity(World world, Node panel, ProfileScript screen)
    {
        var frame = UiKit.Panel(world, "PictureFrame", panel, new Vector2(236f, 236f), new Vector3(LeftColumn, 60f, 0f));
        frame.RaycastTarget = false;
        screen.ProfilePic = UiKit.Picture(world, "ProfilePic", frame.Node, null, new Vector2(210f, 210f));
        screen.ProfilePic.PreserveAspect = true;
        UiKit.Button(world, "picEdit", panel, "Change Picture", new Vector2(250f, 62f), new Vector3(LeftColumn, -100f, 0f), "blue", 24f).OnClick +=
            () => screen.OnEditButtonClick("picEdit");

        // The name, its field and the edit button stay between the studs at the row's ends.
        var nameRow = UiKit.Panel(world, "NameRow", panel, new Vector2(380f, 72f), new Vector3(LeftColumn, -190f, 0f));
        nameRow.RaycastTarget = false;
        // Label and input field cover the same stretch of the row: the label runs from -155 to 63,
        // the field from -163 to 67. The edit button starts at 76, so there are only nine units to
        // spare before the field touches it.
        screen.NameText = UiKit.Label(world, "NameText", nameRow.Node, "", 30f, new Vector2(218f, 50f), new Vector3(-46f, 0f, 0f),
            bold: true, align: TextAlign.Left);
        screen.NameText.ShrinkToFit = true;
        var field = UiKit.Art(world, "NameInput", nameRow.Node, "UI/progress_back", new Vector2(230f, 52f), new Vector3(-48f, 0f, 0f), slice: 10f);
        var typed = UiKit.Label(world, "Text", field.Node, "", 28f, new Vector2(210f, 48f), color: UiKit.Cream, align: TextAlign.Left);
        screen.NameInput = field.Node.AddComponent<TextInput>();
        screen.NameInput.Text = typed;
        screen.NameInput.Placeholder = "Your name";

        // The order matters to whoever indexes the array: blue, the style the edit button is built
        // with, comes first and green second.
        var pencils = new[] { world.Resources.LoadSprite("UI/button_blue"), world.Resources.LoadSprite("UI/button_green") };
        var edit = UiKit.Button(world, "nameEdit", nameRow.Node, "Edit", new Vector2(84f, 50f), new Vector3(118f, 0f, 0f), "blue", 22f);
        edit.OnClick += () => screen.OnEditButtonClick("nameEdit");
        screen.nameEdit = edit.Node.GetComponent<Image>()!;
        screen.pencils = pencils;
    }

    private static void BuildStatistics(World world, Node panel, ProfileScript screen)
    {
        // The rows reach from 185 down to -111 in the panel, and the chart's top edge is at -126,
        // so the board cannot move down by more than 15 units.
        var board = UiKit.Node(world, "Statistics", panel, new Vector2(ChartSize.X, 300f), new Vector3(RightColumn, 37f, 0f));
        screen.chipsText = Stat(world, board, "Coins", 0, 0);
        screen.SuccessRate = Stat(world, board, "Win Rate", 1, 0);
        screen.GamePlayText = Stat(world, board, "Matches Played", 0, 1);
        screen.GameWonText = Stat(world, board, "Matches Won", 1, 1);
        screen.HighestChipsLevel = Stat(world, board, "Highest Coins", 0, 2);
        screen.HighestHandWon = Stat(world, board, "Biggest Win", 1, 2);
    }

    /// <summary>
    /// Makes one cell with a fixed caption and an empty value, and returns the value label for the
    /// screen to fill. The caption text also serves as the cell's node name.
    /// </summary>
    private static Text Stat(World world, Node board, string label, int column, int row)
    {
        // Centres a grid of two columns and three rows on the board. Column 0 gives x = -0.5 x 256
        // = -128 and column 1 gives 128; rows 0, 1 and 2 give y = 102, 0 and -102. A fourth row
        // would land at -204, on top of the chart.
        var position = new Vector3((column - 0.5f) * (StatSize.X + StatColumnGap), (1 - row) * (StatSize.Y + StatGap), 0f);
        var cell = UiKit.Panel(world, label, board, StatSize, position);
        cell.RaycastTarget = false;
        UiKit.Label(world, "Label", cell.Node, label, 20f, new Vector2(210f, 30f), new Vector3(0f, 20f, 0f), UiKit.Cream.WithAlpha(0.75f));
        var value = UiKit.Label(world, "Value", cell.Node, "", 32f, new Vector2(210f, 44f), new Vector3(0f, -14f, 0f), UiKit.Gold, bold: true);
        value.ShrinkToFit = true;
        return value;
    }

    /// <summary>Below the statistics: a bar a match, with its caption, the range of the bars, and a word while it is empty.</summary>
    private static Node BuildCoinChart(World world, Node panel)
    {
        var frame = UiKit.Panel(world, "CoinChart", panel, ChartSize, new Vector3(RightColumn, -196f, 0f));
        frame.RaycastTarget = false;
        var chart = frame.Node.AddComponent<CoinChart>();
        // Text is placed by its centre, so half the label's width, 130, is added to the 30-unit
        // inset to make the left edge start there. The range label does the same from the right
        // with 100.
        UiKit.Label(world, "Caption", frame.Node, $"Coins, last {CoinHistory.Capacity} matches", 18f, new Vector2(260f, 26f),
            new Vector3(-ChartSize.X / 2f + 30f + 130f, 44f, 0f), UiKit.Cream.WithAlpha(0.75f), align: TextAlign.Left);
        chart.Range = UiKit.Label(world, "Range", frame.Node, "", 18f, new Vector2(200f, 26f), new Vector3(ChartSize.X / 2f - 30f - 100f, 44f, 0f), UiKit.Gold,
            align: TextAlign.Right);
        chart.Empty = UiKit.Label(world, "Empty", frame.Node, CoinChart.EmptyText, 20f, new Vector2(ChartSize.X - 60f, 60f), new Vector3(0f, -12f, 0f),
            UiKit.Cream.WithAlpha(0.6f));
        // Must be set before the loop below, which reads it to place the bars.
        chart.Floor = -48f;
        chart.FullHeight = BarHeight;
        // Shares the bar area equally among the matches the history can hold, so a larger Capacity
        // makes thinner bars, not a wider chart.
        var slot = BarArea / CoinHistory.Capacity;
        chart.Bars = new Image[CoinHistory.Capacity];
        for (var i = 0; i < chart.Bars.Length; i++)
        {
            // Centre of slot i, counted from the left edge of the bar area. If Capacity were 24, a
            // slot would be 19 wide, with the first centre at -228 + 9.5 = -218.5 and the last at
            // 218.5.
            var x = -BarArea / 2f + slot * (i + 0.5f);
            // Two units narrower than its slot to leave a gap between neighbours. It is built at
            // full height, with its centre half of that above the floor, so its foot rests on the
            // floor.
            var bar = UiKit.Picture(world, $"Bar{i}", frame.Node, null, new Vector2(slot - 2f, BarHeight), new Vector3(x, chart.Floor + BarHeight / 2f, 0f));
            bar.RaycastTarget = false;
            // Bars start hidden, so a chart with no matches shows none of them.
            bar.Node.SetActive(false);
            chart.Bars[i] = bar;
        }
        return frame.Node;
    }

    /// <summary>In the chart's place while shown, with the toggle that swaps them at the panel's top left.</summary>
    private static void BuildPlayStatistics(World world, Node panel, Node chart)
    {
        // Same size and position as the chart, so swapping the two moves nothing else on the
        // panel.
        var frame = UiKit.Panel(world, "PlayStatistics", panel, ChartSize, chart.LocalPosition);
        frame.RaycastTarget = false;
        var stats = frame.Node.AddComponent<PlayStatisticsPanel>();
        stats.Chart = chart;
        stats.Summary = UiKit.Label(world, "Summary", frame.Node, "", 19f, new Vector2(ChartSize.X - 40f, 52f), new Vector3(0f, 30f, 0f), UiKit.Gold,
            bold: true);
        stats.Summary.ShrinkToFit = true;
        stats.Tables = UiKit.Label(world, "Tables", frame.Node, "", 16f, new Vector2(ChartSize.X - 40f, 62f), new Vector3(0f, -32f, 0f), UiKit.Cream);
        stats.Tables.Wrap = true;
        stats.Tables.ShrinkToFit = true;
        // Belongs to the panel and not to this frame, so it stays visible and clickable while the
        // frame is hidden. It spans -460 to -260, ending ten units short of the title's 500-wide
        // box.
        var toggle = UiKit.Button(world, PlayStatisticsPanel.ToggleName, panel, PlayStatisticsPanel.ShowLabel, new Vector2(200f, 50f),
            new Vector3(-PanelSize.X / 2f + 140f, PanelSize.Y / 2f - 48f, 0f), "blue", 20f);
        toggle.OnClick += stats.Toggle;
        // Relies on the button having a child named "Label"; if that name changes, the lookup
        // fails while the popup is being built.
        stats.ToggleLabel = toggle.Node.Find("Label")!.GetComponent<Text>()!;
    }

    /// <summary>Where a new picture comes from: camera and file once unlocked, the advert while locked.</summary>
    private static void BuildSourceChooser(World world, Node root, ProfileScript screen)
    {
        var chooser = UiKit.Node(world, "ProfileSelectPopup", root, World.CanvasSize);
        // Zero scale hides the chooser together with its own dimmer until the screen scales it up.
        chooser.LocalScale = new Vector3(0f, 0f, 1f);
        UiKit.Dimmer(world, chooser);
        var panel = UiKit.PopupPanel(world, "Panel", chooser, new Vector2(620f, 380f));
        PopupFrame.TitleOn(world, panel, "New Picture", size: 36f);
        screen._profileUpdateTxt = UiKit.Label(world, "Hint", panel, "", 22f, new Vector2(520f, 80f), new Vector3(0f, 62f, 0f));
        screen._profileUpdateTxt.Wrap = true;

        (string Name, string Label, string Style, float X)[] sources = [("camera", "Camera", "blue", -130f), ("gallery", "Choose a File", "green", 130f)];
        // Each pass has its own name variable, so each handler sends the id of its own button. Any
        // id other than "camera" is stored as the gallery button, so a third source would
        // overwrite that field.
        foreach (var (name, label, style, x) in sources)
        {
            var button = UiKit.Button(world, name, panel, label, new Vector2(240f, 70f), new Vector3(x, -30f, 0f), style, 24f);
            button.OnClick += () => screen.OnProfileSelectUIClick(name);
            if (name == "camera") screen.cameraBtnObj = button.Node;
            else screen.galleryBtnObj = button.Node;
        }
        // Lies across the middle of the two source buttons, from -160 to 160 at the same height,
        // so it has to be shown instead of them and not beside them.
        var watch = UiKit.Button(world, "watchad", panel, "Watch Ad to Unlock", new Vector2(320f, 70f), new Vector3(0f, -30f, 0f), "gold", 24f);
        watch.OnClick += screen.onProfileUnlockWatchAd;
        screen.watchadBtnObj = watch.Node;
        // Cancel goes through the same handler as the sources, so "cancel" must not be used as a
        // source id.
        UiKit.Button(world, "cancel", panel, "Cancel", new Vector2(200f, 64f), new Vector3(0f, -128f, 0f), "red", 24f).OnClick +=
            () => screen.OnProfileSelectUIClick("cancel");
        screen.ProfileSelectPopup = chooser;
    }
}
