/*
 * Builds the rating popup and hands its parts to the RateUs component on the root. The component
 * is added first so the click handlers can capture it, and its fields are filled last, once the
 * nodes exist. Stars report their position in the row, while submit and close share one handler
 * that tells them apart by name.
 */
using System.Numerics;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The rate-us template: a dimmed screen, a panel with five stars, submit, and a close button at the corner.</summary>
public static class RateUsLayout
{
    public static readonly Color Chosen = Color.FromHex("#F2C14E");
    public static readonly Color Unchosen = Color.FromHex("#4A5468");

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "RateUs", null, World.CanvasSize);
        var rate = root.AddComponent<RateUs>();
        var background = UiKit.Node(world, "Background", root, World.CanvasSize);
        var group = background.AddComponent<CanvasGroup>();
        UiKit.Dimmer(world, background);
        var panel = PopupFrame.PanelIn(world, background, new Vector2(640f, 400f));
        panel.LocalScale = RateUs.Hidden;
        PopupFrame.TitleOn(world, panel, "Rate Us");
        UiKit.Label(world, "Message", panel, "How do you like the game?", 26f, new Vector2(540f, 40f), new Vector3(0f, 75f, 0f));
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A for loop has one variable for all its turns, so handlers capturing i itself would
            // each report 5 after the loop; this copy keeps 0 to 4.
            var index = i;
            var image = UiKit.Art(world, $"Star{i}", panel, "UI/star", new Vector2(80f, 80f), new Vector3((i - 2) * 95f, -5f, 0f));
            image.Color = Unchosen;
            image.Node.AddComponent<Button>().OnClick += () => rate.OnStarClick(index);
            stars[i] = image;
        }
        UiKit.Button(world, "submit", panel, "Submit", new Vector2(240f, 76f), new Vector3(0f, -125f, 0f), "gold").OnClick +=
            () => rate.OnButtonClick("submit");
        var close = PopupFrame.CloseButton(world, panel, "close");
        close.Node.AddComponent<BackButton>();
        close.OnClick += () => rate.OnButtonClick("close");
        close.Node.LocalScale = RateUs.Hidden;
        rate.star = stars;
        // Order matters to whoever indexes this array: the chosen colour is at 0, the unchosen one
        // at 1.
        rate._clr = [Chosen, Unchosen];
        rate._blurBG = group;
        rate.closeBtn = close.Node;
        rate.popup = panel;
        return root;
    }
}
