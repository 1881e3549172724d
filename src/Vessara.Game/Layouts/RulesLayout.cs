using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The how-to-play screen: a framed panel with a masked strip of rule pages, page dots, back, next, play and close.</summary>
public static class RulesLayout
{
    private static readonly Vector2 PanelSize = new(1120f, 660f);
    // Between the frame's rule and the page dots, with the dots and buttons above the frame's bottom edge.
    private static readonly Vector2 PageSize = new(1000f, 396f);
    private const float PageY = 28f;
    private const float ButtonsY = -258f;
    private static readonly Vector2 CardSize = new(120f, 154f);
    private static readonly Color DotOther = Color.FromHex("#4A5566");
    private static readonly Color DotCurrent = Color.White;
    private static readonly Color Greyed = Color.FromHex("#8A8F99");

    public static Node Build(World world)
    {
        var (root, group, panel, title) = PopupFrame.Build(world, "RulesPopup", PanelSize, "How to Play", titleWidth: 600f);
        var close = PopupFrame.CloseButton(world, panel, "close");

        var window = UiKit.Node(world, "Pages", panel, PageSize, new Vector3(0f, PageY, 0f));
        window.AddComponent<Mask>();
        var strip = UiKit.Node(world, "Strip", window, PageSize);
        for (var i = 0; i < RulePages.All.Length; i++) BuildPage(world, strip, RulePages.All[i], i);

        var screen = root.AddComponent<RulesScript>();
        screen.noOfPage = RulePages.All.Length - 1;
        var sb = UiKit.Node(world, "Scrollbar", panel, new Vector2(PageSize.X, 0f)).AddComponent<Slider>();
        sb.OnValueChanged += v => strip.LocalPosition = new Vector3(-v * screen.noOfPage * PageSize.X, 0f, 0f);

        var dots = UiKit.Node(world, "Dots", panel, new Vector2(400f, 30f), new Vector3(0f, -196f, 0f));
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
        screen.sb = sb;
        screen.roundClr = [DotOther, DotCurrent];
        return root;
    }

    /// <summary>A page: the cards of its picture in a row on the left, its title and text on the right.</summary>
    private static void BuildPage(World world, Node strip, RulePage page, int index)
    {
        var node = UiKit.Node(world, $"Page{index}", strip, PageSize, new Vector3(index * PageSize.X, 0f, 0f));
        // A page being turned shrinks on its way out and grows on its way in.
        node.AddComponent<fishEyeView>().widthLimit = PageSize.X;
        UiKit.Panel(world, "Back", node, PageSize - new Vector2(24f, 0f)).RaycastTarget = false;
        var picture = UiKit.Node(world, "Picture", node, new Vector2(440f, 300f), new Vector3(-225f, 10f, 0f));
        var step = Math.Min(CardSize.X + 14f, 420f / page.Cards.Length);
        for (var i = 0; i < page.Cards.Length; i++)
        {
            var card = page.Cards[i];
            var x = (i - (page.Cards.Length - 1) / 2f) * step;
            var art = UiKit.Art(world, $"Card{i}", picture, card.Art, CardSize, new Vector3(x, card.Raised ? 22f : 0f, 0f));
            art.PreserveAspect = true;
            art.RaycastTarget = false;
            if (card.Greyed) art.Color = Greyed;
            if (card.Caption.Length > 0)
            {
                UiKit.Label(world, "Caption", art.Node, card.Caption, 20f, new Vector2(step + 10f, 28f), new Vector3(0f, -92f, 0f),
                    UiKit.Gold, bold: true);
            }
        }
        // The words keep a margin from the page's right edge and its studs.
        var heading = UiKit.Label(world, "Heading", node, page.Title, 34f, new Vector2(430f, 48f), new Vector3(232f, 120f, 0f),
            UiKit.Gold, bold: true, align: TextAlign.Left);
        heading.Shadow = true;
        var body = UiKit.Label(world, "Body", node, page.Body, 23f, new Vector2(430f, 200f), new Vector3(232f, -10f, 0f),
            align: TextAlign.Left);
        body.Wrap = true;
    }
}
