/*
 * Builds the how-to-play popup from RulePages.All and wires it to a RulesScript on the root. Build
 * lays the pages side by side on a strip behind a masked window, and BuildPage fills each with
 * either a card picture and text or the table of controls. Turning a page means changing the
 * slider's value, whose handler shifts the strip. Page positions, dots and travel all follow the
 * length of RulePages.All, so adding a page there needs no change to them here.
 */
using System.Numerics;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The how-to-play screen: a framed panel with a masked strip of rule pages, page dots, back, next, play and close.</summary>
public static class RulesLayout
{
    private static readonly Vector2 PanelSize = new(1120f, 660f);
    // Between the frame's rule and the page dots, with the dots and buttons above the frame's bottom edge.
    private static readonly Vector2 PageSize = new(1000f, 396f);
    /// <summary>
    /// With a height of 396 centred at 28, a page reaches down to -170 in the panel; the dots start
    /// at -185 and the tallest button at -218, so moving one of these means checking the others.
    /// </summary>
    private const float PageY = 28f;
    private const float ButtonsY = -258f;
    private static readonly Vector2 CardSize = new(120f, 154f);
    private static readonly Color DotOther = Color.FromHex("#4A5566");
    private static readonly Color DotCurrent = Color.White;
    private static readonly Color Greyed = Color.FromHex("#8A8F99");
    private const float SymbolSide = 22f;
    private const float SymbolGap = 4f;
    private static readonly Vector2 KeyCapSize = new(150f, 42f);

    public static Node Build(World world)
    {
        var (root, group, panel, title) = PopupFrame.Build(world, "RulesPopup", PanelSize, "How to Play", titleWidth: 600f);
        var close = PopupFrame.CloseButton(world, panel, "close");

        var window = UiKit.Node(world, "Pages", panel, PageSize, new Vector3(0f, PageY, 0f));
        // Clips the strip to one page's size; without it the neighbouring pages would show on both
        // sides.
        window.AddComponent<Mask>();
        var strip = UiKit.Node(world, "Strip", window, PageSize);
        for (var i = 0; i < RulePages.All.Length; i++) BuildPage(world, strip, RulePages.All[i], i);

        var screen = root.AddComponent<RulesScript>();
        // Holds the last page's index, not the count: 7 for eight pages.
        screen.noOfPage = RulePages.All.Length - 1;
        var sb = UiKit.Node(world, "Scrollbar", panel, new Vector2(PageSize.X, 0f)).AddComponent<Slider>();
        // The value is a fraction of the whole travel. With eight pages, 1 puts the strip at -7 *
        // 1000 = -7000, which brings the page at x = 7000 into the window, and k / 7 shows page k.
        sb.OnValueChanged += v => strip.LocalPosition = new Vector3(-v * screen.noOfPage * PageSize.X, 0f, 0f);

        var dots = UiKit.Node(world, "Dots", panel, new Vector2(400f, 30f), new Vector3(0f, -196f, 0f));
        // ToArray runs the Select once, so the dots are created here and kept; a lazy sequence
        // would build new ones each time it was walked. Subtracting half the last index centres
        // the row: eight dots run from -126 to 126.
        screen.Rounds = Enumerable.Range(0, RulePages.All.Length)
            .Select(i => UiKit.Art(world, $"Dot{i}", dots, "UI/dot_teamA", new Vector2(22f, 22f),
                new Vector3((i - (RulePages.All.Length - 1) / 2f) * 36f, 0f, 0f)))
            .ToArray();
        foreach (var dot in screen.Rounds) dot.RaycastTarget = false;

        var back = UiKit.Button(world, "back", panel, "Back", new Vector2(190f, 72f), new Vector3(-400f, ButtonsY, 0f), "blue", 28f);
        var next = UiKit.Button(world, "next", panel, "Next", new Vector2(190f, 72f), new Vector3(400f, ButtonsY, 0f), "blue", 28f);
        var play = UiKit.Button(world, "play", panel, "PLAY NOW", new Vector2(260f, 80f), new Vector3(0f, ButtonsY, 0f), "gold", 32f);
        back.OnClick += () => screen.OnHelpBtnClick("back");
        next.OnClick += () => screen.OnHelpBtnClick("next");
        play.OnClick += () => screen.OnHelpBtnClick("play");
        close.OnClick += () => screen.OnHelpBtnClick("close");

        screen.ruleUI = group;
        screen.popup = panel;
        screen.closeBtn = close;
        screen.btnPlay = play;
        screen.btnBack = back;
        screen.btnNext = next;
        screen.sb = sb;
        // Index 0 is the colour of the other dots, index 1 that of the current page's dot.
        screen.roundClr = [DotOther, DotCurrent];
        return root;
    }

    /// <summary>A page: the cards of its picture in a row on the left, its title and text on the right; or its list of controls.</summary>
    private static void BuildPage(World world, Node strip, RulePage page, int index)
    {
        var node = UiKit.Node(world, $"Page{index}", strip, PageSize, new Vector3(index * PageSize.X, 0f, 0f));
        // A page being turned shrinks on its way out and grows on its way in.
        node.AddComponent<fishEyeView>().widthLimit = PageSize.X;
        UiKit.Panel(world, "Back", node, PageSize - new Vector2(24f, 0f)).RaycastTarget = false;
        // A page with controls takes only its title and that list; its cards and body are not
        // drawn.
        if (page.Controls is { } controls)
        {
            BuildControls(world, node, page.Title, controls);
            return;
        }
        var picture = UiKit.Node(world, "Picture", node, new Vector2(440f, 300f), new Vector3(-225f, 10f, 0f));
        // Cards stand 134 apart while they fit, and closer when the row would pass 420: three keep
        // 134, four get 105 and five get 84, so from four on their 120-wide boxes overlap.
        var step = Math.Min(CardSize.X + 14f, 420f / page.Cards.Length);
        for (var i = 0; i < page.Cards.Length; i++)
        {
            var card = page.Cards[i];
            var x = (i - (page.Cards.Length - 1) / 2f) * step;
            var art = UiKit.Art(world, $"Card{i}", picture, card.Art, CardSize, new Vector3(x, card.Raised ? 22f : 0f, 0f));
            art.PreserveAspect = true;
            art.RaycastTarget = false;
            if (card.Greyed) art.Color = Greyed;
            // The caption is a child of the card, so it rises with a raised one, and it gets the
            // step as its width because a full card's width could run into the next caption.
            if (card.Caption.Length > 0) Caption(world, art.Node, card, step);
        }
        // The words keep a margin from the page's right edge and its studs.
        var heading = UiKit.Label(world, "Heading", node, page.Title, 34f, new Vector2(430f, 48f), new Vector3(232f, 120f, 0f),
            UiKit.Gold, bold: true, align: TextAlign.Left);
        heading.Shadow = true;
        var body = UiKit.Label(world, "Body", node, page.Body, 23f, new Vector2(430f, 200f), new Vector3(232f, -10f, 0f),
            align: TextAlign.Left);
        body.Wrap = true;
    }

    /// <summary>The word under a card; a suit's name has the suit's symbol drawn before it.</summary>
    private static void Caption(World world, Node card, RuleCard rule, float width)
    {
        var label = UiKit.Label(world, "Caption", card, rule.Caption, 20f, new Vector2(width + 10f, 28f), new Vector3(0f, -92f, 0f),
            UiKit.Gold, bold: true);
        if (rule.Symbol.Length == 0) return;
        // Symbol and word share the width. At 105 the word shrinks to 79 and moves 13 right,
        // covering -26.5 to 52.5, while the symbol covers -50.5 to -28.5.
        label.Node.Size = new Vector2(width - SymbolSide - SymbolGap, 28f);
        label.Node.LocalPosition = new Vector3((SymbolSide + SymbolGap) / 2f, -92f, 0f);
        label.FontSize = 18f;
        label.ShrinkToFit = true;
        var symbol = UiKit.Art(world, "Symbol", card, rule.Symbol, new Vector2(SymbolSide, SymbolSide),
            new Vector3(-width / 2f + SymbolSide / 2f + 2f, -92f, 0f));
        symbol.RaycastTarget = false;
    }

    /// <summary>The controls in two columns under the page's title: each input on a key cap, what it does beside it.</summary>
    private static void BuildControls(World world, Node page, string title, RuleControl[] controls)
    {
        var heading = UiKit.Label(world, "Heading", page, title, 34f, new Vector2(900f, 48f), new Vector3(0f, 150f, 0f),
            UiKit.Gold, bold: true);
        heading.Shadow = true;
        // Rounds up so an odd count puts the extra control on the left: nine give five rows, with
        // controls 0 to 4 on the left and 5 to 8 on the right.
        var rows = (controls.Length + 1) / 2;
        for (var i = 0; i < controls.Length; i++)
        {
            var (column, row) = (i / rows, i % rows);
            var at = new Vector3(column == 0 ? -240f : 240f, 94f - row * 56f, 0f);
            var item = UiKit.Node(world, $"Control{i}", page, new Vector2(470f, 50f), at);
            var cap = UiKit.Art(world, "Key", item, "UI/button_blue", KeyCapSize, new Vector3(-235f + KeyCapSize.X / 2f, 0f, 0f), slice: 16f);
            cap.RaycastTarget = false;
            var input = UiKit.Label(world, "Input", cap.Node, controls[i].Input, 18f, KeyCapSize - new Vector2(20f, 0f), bold: true);
            input.ShrinkToFit = true;
            // Fills what the key cap leaves of the 470-wide item: 306 wide from -71 to 235, a gap
            // of 14 after the cap's end at -85.
            var meaning = UiKit.Label(world, "Meaning", item, controls[i].Meaning, 18f, new Vector2(470f - KeyCapSize.X - 14f, 50f),
                new Vector3((KeyCapSize.X + 14f) / 2f, 0f, 0f), align: TextAlign.Left);
            meaning.Wrap = true;
        }
    }
}
