using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The first scene: the game state first of all, then the splash picture under its cover, the daily bonus and the loader.</summary>
public static class FirstSceneLayout
{
    private static readonly Color Backdrop = Color.FromHex("#07101C");

    public static Node Build(World world)
    {
        // The game state must exist before any controller of the splash wakes, and outlive the scene.
        world.Instantiate(GameUtilityLayout.Build, world.SceneRoot);

        var root = UiKit.Node(world, "Splash", null, World.CanvasSize);
        UiKit.Backdrop(world, "Backdrop", root, null, Backdrop);
        var cover = UiKit.Node(world, "SplashObj", root, World.CanvasSize);
        var coverGroup = cover.AddComponent<CanvasGroup>();
        coverGroup.Alpha = 0f;
        UiKit.Backdrop(world, "SplashArt", cover, "UI/splash");
        root.AddComponent<TimerController>();
        root.AddComponent<NotificationController>();
        world.Instantiate(DailyBonusLayout.Build, root);
        var loader = world.Instantiate(PreloaderLayout.BuildForSplash, root);

        var splash = root.AddComponent<Splash>();
        splash.SplashObj = coverGroup;
        splash._loader = loader;
        return root;
    }
}
