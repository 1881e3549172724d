using System.Numerics;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The log viewer: a dark strip of recent log lines along the left of the overlay layer, hidden until switched on.</summary>
public static class LogViewerLayout
{
    private static readonly Vector2 Size = new(620f, 520f);

    public static Node Build(World world)
    {
        var root = UiKit.Picture(world, "LogViewer", null, null, Size, new Vector3(-World.CanvasSize.X / 2f + Size.X / 2f + 10f, 0f, 0f));
        root.Color = UiKit.Dim;
        var viewer = root.Node.AddComponent<LogViewer>();
        viewer.lines = UiKit.Label(world, "Lines", root.Node, "", 14f, Size - new Vector2(20f, 60f), new Vector3(0f, -20f, 0f), align: TextAlign.Left);
        viewer.lines.Wrap = true;
        var hide = UiKit.Button(world, "Hide", root.Node, "Hide", new Vector2(110f, 44f), new Vector3(Size.X / 2f - 65f, Size.Y / 2f - 28f, 0f), "blue", 20f);
        hide.OnClick += viewer.Hide;
        root.Node.SetActive(false);
        return root.Node;
    }
}
