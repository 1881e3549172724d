/*
 * Builds the popup in which the player picks an entry amount and starts or closes a private table.
 * Build takes the root, fading group and shrunken panel from PopupFrame, fills the panel, then
 * hands the moving parts to the BetSelection component on the root. Both buttons report to that
 * component's one handler, told apart by the strings "close" and "play".
 */
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The private-table popup: a framed panel at scale 0 with the amount, the bet slider and play and close.</summary>
public static class PrivateTableLayout
{
    private static readonly Vector2 PanelSize = new(760f, 480f);
    private const float TrackWidth = 540f;

    public static Node Build(World world)
    {
        var (root, group, panel, _) = PopupFrame.Build(world, "PrivateTable", PanelSize, "Private Table", titleWidth: 600f);
        UiKit.Label(world, "Hint", panel, "Slide to choose the entry amount", 24f, new Vector2(600f, 34f), new Vector3(0f, 132f, 0f),
            UiKit.Cream.WithAlpha(0.85f));

        // The amount starts just right of its coin, as on every coin pill, so the two read as one whatever the amount.
        UiKit.Art(world, "Coin", panel, "UI/coin", new Vector2(68f, 68f), new Vector3(-80f, 55f, 0f));
        // The label is 260 wide and centred at 94, so its left edge is at -36, ten units right of
        // the coin's edge at -46. Changing the width means moving the centre by half as much.
        var amount = UiKit.Label(world, "Amount", panel, "", 60f, new Vector2(260f, 76f), new Vector3(94f, 55f, 0f), UiKit.Gold, bold: true,
            align: TextAlign.Left);
        amount.Shadow = true;
        amount.ShrinkToFit = true;

        var slider = BuildSlider(world, panel, new Vector3(0f, -35f, 0f));
        // With no GameUtility instance or no bet options the list is empty, and the popup is built
        // without the two end labels. The first and last entries are shown as the ends of the
        // range, so the list has to be in ascending order for them to read correctly.
        var options = GameUtility.Inst?.betOptions ?? [];
        if (options.Length > 0)
        {
            Bound(world, panel, "Min", GameUtility.FormatNumber(options[0]), -TrackWidth / 2f);
            Bound(world, panel, "Max", GameUtility.FormatNumber(options[^1]), TrackWidth / 2f);
        }

        // Added before the buttons because their click handlers capture it; its fields are filled
        // in further down, before the root is returned.
        var screen = root.AddComponent<BetSelection>();
        var close = UiKit.Button(world, "close", panel, "Close", new Vector2(240f, 80f), new Vector3(-140f, -168f, 0f), "red");
        close.Node.AddComponent<BackButton>();
        close.OnClick += () => screen.OnBetCreateBtnClick("close");
        UiKit.Button(world, "play", panel, "Play", new Vector2(240f, 80f), new Vector3(140f, -168f, 0f), "gold", 32f).OnClick +=
            () => screen.OnBetCreateBtnClick("play");

        screen.privateTableUI = group;
        screen.popup = panel;
        screen.betSlider = slider;
        screen.bootVaueText = amount;
        screen.closeBtn = close;
        return root;
    }

    private static Slider BuildSlider(World world, Node panel, Vector3 position)
    {
        var track = UiKit.Art(world, "BetSlider", panel, "UI/progress_back", new Vector2(TrackWidth, 36f), position, slice: 16f).Node;
        // The fill starts with no width, so the bar looks empty until its size is set.
        var fill = UiKit.Art(world, "Fill", track, "UI/progress_fill", new Vector2(0f, 36f), slice: 16f).Node;
        var handle = UiKit.Art(world, "Handle", track, "UI/coin", new Vector2(64f, 64f)).Node;
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        return slider;
    }

    private static void Bound(World world, Node panel, string name, string text, float x) =>
        UiKit.Label(world, name, panel, text, 22f, new Vector2(140f, 30f), new Vector3(x, -78f, 0f), UiKit.Cream.WithAlpha(0.8f));
}
