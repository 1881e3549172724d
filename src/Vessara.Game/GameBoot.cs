using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>Starts the game on a world: the platform stand-ins, the autoplay driver when asked for, the three scenes, and the first scene.</summary>
public static class GameBoot
{
    public static void Start(World world, GameOptions options)
    {
        world.Services.Register(options);
        PlatformServices.RegisterDefaults(world);
        if (options.Autoplay) AutoplayDriver.Install(world);
        RegisterScenes(world);
        world.Scenes.Load(GameUtility.Scenes.First);
    }

    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(GameUtility.Scenes.First, FirstSceneLayout.Build);
        world.Scenes.Register(GameUtility.Scenes.Dashboard, DashboardLayout.Build);
        world.Scenes.Register(GameUtility.Scenes.Playing, PlayingLayout.Build);
    }
}
