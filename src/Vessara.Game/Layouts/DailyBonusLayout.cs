using System.Globalization;
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The daily bonus screen of the first scene: the title above, the wheel with its pointer and spin button,
/// the collect box waiting below the screen and the options panel waiting above it. Hidden until shown.
/// </summary>
public static class DailyBonusLayout
{
    /// <summary>The coins of each segment, segment 0 under the pointer when the wheel stands at 0 degrees.</summary>
    public static readonly int[] Prizes = [1000, 2500, 500, 5000, 1500, 10000, 750, 2000];

    private static readonly Vector2 WheelSize = new(410f, 410f);
    private const float LabelRadius = 140f;

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "DailyBonus", null, World.CanvasSize);
        var ui = root.AddComponent<DailyBonusUI>();

        var panel = UiKit.Node(world, "Panel", root, new Vector2(600f, 640f), new Vector3(0f, -40f, 0f));
        panel.LocalScale = Vector3.Zero;
        UiKit.Dimmer(world, panel);
        WheelLight.Build(world, panel, WheelSize.X * 1.7f, new Vector3(0f, -10f, 0f));
        var wheel = BuildWheel(world, panel, out var centre);
        UiKit.Art(world, "Pointer", panel, "UI/wheel_pointer", new Vector2(56f, 70f), new Vector3(0f, 200f, 0f));
        var spin = UiKit.Button(world, "Spin", panel, "SPIN", new Vector2(240f, 80f), new Vector3(0f, -262f, 0f), "gold", 40f);

        // The title travels between local heights 550 and 200; its holder lifts that path clear of the wheel.
        var titleHolder = UiKit.Node(world, "TitleHolder", root, new Vector2(900f, 90f), new Vector3(0f, 80f, 0f));
        var title = UiKit.Node(world, "Title", titleHolder, new Vector2(900f, 90f), new Vector3(0f, 550f, 0f));
        ui.daily_bonus_title = title.AddComponent<CanvasGroup>();
        ui._titleText = UiKit.Label(world, "Text", title, "", 56f, new Vector2(900f, 90f), color: UiKit.Gold, bold: true);
        ui._titleText.Outline = Color.FromHex("#5A3A08");
        ui._titleText.Shadow = true;
        ui.daily_bonus_offer_text = ["DAILY BONUS", "SEE YOU TOMORROW"];

        var daily = panel.AddComponent<DailyWheel>();
        daily.prize = Prizes;
        daily.wheel = wheel;
        daily.prizeImg = centre;
        daily.spinCenterTxt = centre.Node;
        daily.prizes = [world.Resources.LoadSprite("UI/star"), world.Resources.LoadSprite("UI/coin")];
        // Quick at first, then a long slow settle, so the last segments tick past the pointer.
        daily.animationCurve = new AnimationCurve((0f, 0f), (0.25f, 0.55f), (0.6f, 0.9f), (0.85f, 0.985f), (1f, 1f));
        daily.spinBTN = spin;
        spin.OnClick += daily.OnSpinBtnClick;
        BuildCollectBox(world, root, daily);
        daily.coinPrefab = CoinBurstLayout.Build(world, root, new Vector3(0f, -120f, 0f), 50, seed: 43);

        var options = UiKit.Node(world, "Options", root, new Vector2(560f, 220f), new Vector3(0f, 550f, 0f));
        ui.options = options.AddComponent<CanvasGroup>();
        ui.options.Alpha = 0f;
        // A plain plate: the popup frame's rule would cross the message, which has no title to sit above it.
        UiKit.Panel(world, "Frame", options, new Vector2(560f, 220f));
        UiKit.Label(world, "Message", options, "Come back tomorrow for another free spin.", 26f, new Vector2(480f, 70f),
            new Vector3(0f, 40f, 0f)).Wrap = true;
        var skip = UiKit.Button(world, "skip", options, "Continue", new Vector2(240f, 76f), new Vector3(-135f, -50f, 0f), "green", 30f);
        skip.OnClick += () => ui.OnDailyOptionsClick("skip");
        skip.Node.AddComponent<BackButton>();
        // The panel's handler only clicks for this one; the social network's share is bound here.
        var share = UiKit.Button(world, "share", options, "Share Link", new Vector2(240f, 76f), new Vector3(135f, -50f, 0f), "blue", 30f);
        share.OnClick += () =>
        {
            ui.OnDailyOptionsClick("share");
            SocialEventManager.Inst?.onAppShareLink();
        };

        ui._rect = panel;
        ui._coinParticles = CoinBurstLayout.Build(world, root, new Vector3(0f, -113f, 0f), 50, seed: 47);
        return root;
    }

    /// <summary>The turning face: the wheel's art with each segment's prize written along its radius.</summary>
    private static Node BuildWheel(World world, Node panel, out Image centre)
    {
        var wheel = UiKit.Art(world, "Wheel", panel, "UI/wheel_daily", WheelSize, new Vector3(0f, -10f, 0f)).Node;
        for (var segment = 0; segment < Prizes.Length; segment++)
        {
            // A wheel turned by a segment's angle brings that segment to the pointer, so each label sits
            // that far the other way round.
            var degrees = -segment * 360f / Prizes.Length;
            var radians = degrees * MathF.PI / 180f;
            var label = UiKit.Label(world, $"Prize{segment}", wheel, Prizes[segment].ToString("N0", CultureInfo.InvariantCulture), 30f,
                new Vector2(140f, 40f), new Vector3(-MathF.Sin(radians) * LabelRadius, MathF.Cos(radians) * LabelRadius, 0f), bold: true);
            label.Outline = UiKit.Ink;
            label.Node.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
        centre = UiKit.Art(world, "Centre", wheel, "UI/star", new Vector2(64f, 64f));
        return wheel;
    }

    /// <summary>The box that rises from below once the wheel stops: the prize, collect, and an advert for more.</summary>
    private static void BuildCollectBox(World world, Node root, DailyWheel daily)
    {
        var box = UiKit.PopupPanel(world, "CollectBox", root, new Vector2(620f, 250f), new Vector3(0f, -550f, 0f));
        UiKit.Label(world, "YouWon", box, "You won", 26f, new Vector2(400f, 36f), new Vector3(0f, 82f, 0f), UiKit.Cream.WithAlpha(0.8f));
        daily.mybonusChips = UiKit.Label(world, "Chips", box, "", 46f, new Vector2(500f, 60f), new Vector3(0f, 36f, 0f), UiKit.Gold, bold: true);

        var collectSet = UiKit.Node(world, "CollectButtons", box, new Vector2(600f, 90f), new Vector3(0f, -60f, 0f));
        var collect = UiKit.Button(world, "Collect", collectSet, "Collect", new Vector2(230f, 76f), new Vector3(-135f, 0f, 0f), "green", 30f);
        collect.OnClick += daily.CollectAndHide;
        // Escape takes the plain prize, never the advert.
        collect.Node.AddComponent<BackButton>();
        var watchAd = UiKit.Button(world, "WatchAd", collectSet, "Watch Ad +Bonus", new Vector2(250f, 76f), new Vector3(135f, 0f, 0f), "blue", 24f);
        watchAd.OnClick += daily.onEarnRewardByWatchAd;
        var adBonus = UiKit.Node(world, "AdBonus", collectSet, new Vector2(250f, 76f), new Vector3(135f, 0f, 0f));
        UiKit.Label(world, "Label", adBonus, "Advert bonus", 20f, new Vector2(250f, 28f), new Vector3(0f, 18f, 0f), UiKit.Cream.WithAlpha(0.8f));
        daily.WatchAdBonus = UiKit.Label(world, "Amount", adBonus, "", 30f, new Vector2(250f, 40f), new Vector3(0f, -14f, 0f), UiKit.Gold, bold: true);
        daily.WatchAdBonus.ShrinkToFit = true;
        adBonus.SetActive(false);

        daily.CollectBox = box;
        daily.ActionButtonObj = [collectSet];
        daily.WatchAdBtn = watchAd.Node;
        daily.WatchAdBonusObj = adBonus;
    }
}
