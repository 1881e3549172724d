using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>
/// The waiting indicator: a dim screen and a small plate with a turning coin and its word, shrunk to nothing until
/// a scene change begins. The plate keeps the indicator readable over whatever screen it covers.
/// </summary>
public static class PreloaderLayout
{
    private static readonly Vector2 PlateSize = new(260f, 170f);

    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "Preloader", null, World.CanvasSize);
        UiKit.Dimmer(world, root).Color = new Color(0f, 0f, 0f, 0.45f);
        var plate = UiKit.Panel(world, "Indicator", root, PlateSize).Node;
        UiKit.Art(world, "Spinner", plate, "UI/coin", new Vector2(80f, 80f), new Vector3(0f, 22f, 0f));
        UiKit.Label(world, "Loading", plate, "Loading...", 28f, new Vector2(220f, 40f), new Vector3(0f, -50f, 0f), bold: true).Shadow = true;
        root.AddComponent<Preloader>();
        root.LocalScale = new Vector3(0f, 0f, 1f);
        return root;
    }

    /// <summary>
    /// The splash's indicator: in its lower right corner, clear of the title and the cards, over a splash left
    /// undimmed, as the picture is what the player looks at while the game loads.
    /// </summary>
    public static Node BuildForSplash(World world)
    {
        var root = Build(world);
        root.Find("Dimmer")!.GetComponent<Image>()!.Color = Color.Clear;
        root.Find("Indicator")!.LocalPosition = new Vector3(World.CanvasSize.X / 2f - PlateSize.X / 2f - 30f,
            -World.CanvasSize.Y / 2f + PlateSize.Y / 2f + 30f, 0f);
        return root;
    }
}
