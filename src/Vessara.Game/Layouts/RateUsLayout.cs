using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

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
        var panel = UiKit.Art(world, "Popup", background, "UI/popup_frame", new Vector2(640f, 400f), slice: 48f).Node;
        panel.LocalScale = RateUs.Hidden;
        var title = UiKit.Label(world, "Title", panel, "Rate Us", 40f, new Vector2(560f, 56f), new Vector3(0f, 140f, 0f), UiKit.Gold, bold: true);
        title.Shadow = true;
        UiKit.Label(world, "Message", panel, "How do you like the game?", 26f, new Vector2(540f, 40f), new Vector3(0f, 75f, 0f));
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var index = i;
            var image = UiKit.Art(world, $"Star{i}", panel, "UI/star", new Vector2(80f, 80f), new Vector3((i - 2) * 95f, -5f, 0f));
            image.Color = Unchosen;
            image.Node.AddComponent<Button>().OnClick += () => rate.OnStarClick(index);
            stars[i] = image;
        }
        UiKit.Button(world, "submit", panel, "Submit", new Vector2(240f, 76f), new Vector3(0f, -125f, 0f), "gold").OnClick +=
            () => rate.OnButtonClick("submit");
        var close = UiKit.Button(world, "close", panel, "X", new Vector2(64f, 64f), new Vector3(290f, 170f, 0f), "red");
        close.Node.AddComponent<BackButton>();
        close.OnClick += () => rate.OnButtonClick("close");
        close.Node.LocalScale = RateUs.Hidden;
        rate.star = stars;
        rate._clr = [Chosen, Unchosen];
        rate._blurBG = group;
        rate.closeBtn = close.Node;
        rate.popup = panel;
        return root;
    }
}
