using System.Numerics;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>The waiting indicator: a dim screen with a turning coin, shrunk to nothing until a scene change begins.</summary>
public static class PreloaderLayout
{
    public static Node Build(World world)
    {
        var root = UiKit.Node(world, "Preloader", null, World.CanvasSize);
        UiKit.Dimmer(world, root).Color = new Color(0f, 0f, 0f, 0.45f);
        UiKit.Art(world, "Spinner", root, "UI/coin", new Vector2(96f, 96f));
        UiKit.Label(world, "Loading", root, "Loading...", 30f, new Vector2(400f, 50f), new Vector3(0f, -90f, 0f), bold: true).Shadow = true;
        root.AddComponent<Preloader>();
        root.LocalScale = new Vector3(0f, 0f, 1f);
        return root;
    }
}
