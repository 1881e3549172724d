using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The free-coins spinner of the dashboard: the prize wheel with its pointer behind a cover that a
/// watched advert slides away, the spin button beside it. Built shrunk away, below the screen.
/// </summary>
public static class SpinnerLayout
{
    /// <summary>The coins on each segment, clockwise from the top; the wheel's art marks the top and bottom ones as the big prizes.</summary>
    public static readonly int[] Prizes = [5000, 500, 1000, 250, 2500, 500, 1000, 250];

    private static readonly Vector2 PanelSize = new(900f, 640f);
    private static readonly Vector3 WheelAt = new(-170f, -30f, 0f);
    private const float WheelSize = 460f;
    private const float LabelRadius = 100f;

    public static Node Build(World world, Node parent)
    {
        var root = UiKit.Node(world, "FreeChipsWheel", parent, World.CanvasSize);
        root.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);
        var dimmer = UiKit.Dimmer(world, root);
        var blur = dimmer.Node.AddComponent<CanvasGroup>();
        blur.Alpha = 0f;
        var panel = PopupFrame.PanelIn(world, root, PanelSize, new Vector3(0f, -1000f, 0f));
        PopupFrame.TitleOn(world, panel, "Free Spin");
        var close = PopupFrame.CloseButton(world, panel, "close");
        close.Node.AddComponent<BackButton>();

        // The sparkles stay with the screen, not the sliding panel, so none are left behind as it comes in.
        var sparkles = BuildSparkles(world, root);
        WheelLight.Build(world, panel, WheelSize * 1.35f, WheelAt);
        var wheel = BuildWheel(world, panel);

        var pitch = UiKit.Label(world, "Pitch", panel, "Watch a short advert, then spin the wheel for up to 5,000 coins.", 28f,
            new Vector2(320f, 160f), new Vector3(250f, 70f, 0f));
        pitch.Wrap = true;
        var spin = UiKit.Button(world, "spin", panel, "SPIN", new Vector2(260f, 96f), new Vector3(250f, -120f, 0f), "gold", 44f);
        SpinWheel.SetClickable(spin, false);

        var cover = UiKit.Panel(world, "Cover", panel, new Vector2(WheelSize + 20f, WheelSize + 20f), WheelAt).Node;
        UiKit.Art(world, "Coin", cover, "UI/coin", new Vector2(110f, 110f), new Vector3(0f, 90f, 0f));
        var lockText = UiKit.Label(world, "Locked", cover, "Your free spin is waiting", 30f, new Vector2(400f, 80f),
            new Vector3(0f, -10f, 0f), bold: true);
        lockText.Wrap = true;
        var watch = UiKit.Button(world, "watchAd", cover, "Watch Ad", new Vector2(260f, 84f), new Vector3(0f, -120f, 0f), "green", 34f);
        UiKit.Art(world, "Pointer", panel, "UI/wheel_pointer", new Vector2(58f, 75f), WheelAt + new Vector3(0f, WheelSize / 2f - 12f, 0f));

        var spinner = root.AddComponent<SpinnerScript>();
        spinner.popup = panel;
        spinner.closeBtn = close;
        spinner._blurBG = blur;
        spinner.SpinBtn = spin;
        spinner.TableObj = cover;
        spinner.particles = sparkles;
        wheel.spinBTN = spin;
        foreach (var button in new[] { close, spin, watch })
        {
            var name = button.Node.Name;
            button.OnClick += () => spinner.OnOptionsBtnClick(name);
        }
        return root;
    }

    private static SpinWheel BuildWheel(World world, Node panel)
    {
        var node = UiKit.Art(world, "Wheel", panel, "UI/wheel_free", new Vector2(WheelSize, WheelSize), WheelAt).Node;
        for (var i = 0; i < Prizes.Length; i++)
        {
            // Segment i is centred i × 45° clockwise from the top; its figure turns with it and reads outward.
            var angle = i * 45f * MathF.PI / 180f;
            var label = UiKit.Label(world, $"Prize{i}", node, GameUtility.FormatNumber(Prizes[i]), 30f, new Vector2(120f, 40f),
                new Vector3(LabelRadius * MathF.Sin(angle), LabelRadius * MathF.Cos(angle), 0f), UiKit.Cream, bold: true);
            label.Shadow = true;
            label.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f - i * 45f);
        }
        var wheel = node.AddComponent<SpinWheel>();
        wheel.WeelPrize = Prizes.ToList();
        wheel.animationCurve = new AnimationCurve((0f, 0f), (0.15f, 0.08f), (0.6f, 0.82f), (1f, 1f));
        return wheel;
    }

    private static ParticleEmitter BuildSparkles(World world, Node root)
    {
        var node = UiKit.Node(world, "Sparkles", root, Vector2.Zero, WheelAt + new Vector3(0f, -WheelSize / 2f, 0f));
        var sparkles = node.AddComponent<ParticleEmitter>();
        sparkles.Seed(57);
        sparkles.SetCapacity(60);
        sparkles.Sprite = world.Resources.LoadSprite("UI/star");
        sparkles.RatePerSecond = 10f;
        sparkles.Angle = (60f, 120f);
        sparkles.Speed = (120f, 260f);
        sparkles.Gravity = -80f;
        sparkles.Size = (10f, 22f);
        sparkles.Life = (1.4f, 2.4f);
        sparkles.SpawnWidth = WheelSize / 2f - 40f;
        return sparkles;
    }
}
