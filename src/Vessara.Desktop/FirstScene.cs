/*
 * Starts either the showcase scene or the game, registering the desktop browser and clipboard
 * services only for the game and before GameBoot.Start.
 */
using Vessara.Desktop.Hosting;
using Vessara.Desktop.Showcase;
using Vessara.Game;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Desktop;

/// <summary>What the window shows first: the game, or with --showcase the engine demo.</summary>
internal static class FirstScene
{
    public static void Start(World world, LaunchOptions options)
    {
        if (options.Showcase) ShowcaseScene.Start(world);
        else StartGame(world, options);
    }

    private static void StartGame(World world, LaunchOptions options)
    {
        // The toasts are looked up when a message comes, not now, so they may be registered later;
        // without them the message is dropped.
        world.Services.Register<IBrowser>(new DesktopBrowser(world.Log, message => world.Services.TryGet<IToasts>()?.Show(message, 2)));
        world.Services.Register<IClipboard>(new SdlClipboard(world.Log));
        GameBoot.Start(world, new GameOptions { Autoplay = options.Autoplay, AdvertsInstant = options.AdsInstant });
    }
}
