using Vessara.Desktop.Showcase;
using Vessara.Game;
using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>What the window shows first: the game, or with --showcase the engine demo.</summary>
internal static class FirstScene
{
    public static void Start(World world, LaunchOptions options)
    {
        if (options.Showcase) ShowcaseScene.Start(world);
        else GameBoot.Start(world, new GameOptions { Autoplay = options.Autoplay, AdvertsInstant = options.AdsInstant });
    }
}
