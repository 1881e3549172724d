using Vessara.Desktop.Showcase;
using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>What the window shows first.</summary>
internal static class FirstScene
{
    /// <summary>The game's own boot takes this place once it exists; --showcase keeps the engine demo.</summary>
    public static void Start(World world, LaunchOptions options) => ShowcaseScene.Start(world);
}
