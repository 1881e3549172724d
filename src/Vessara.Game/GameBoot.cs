using Vessara.Game.Autoplay;
using Vessara.Game.Economy;
using Vessara.Game.Layouts;
using Vessara.Game.Services;
using Vessara.Game.Shell;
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

    /// <summary>
    /// Starts, on a worker, what the first scene asks for and needs no world: the serializer's view of the records it
    /// reads and stores at once. Called as the program starts, so it is ready when the first scene wakes.
    /// </summary>
    public static Task WarmUp() => JsonRecord.Prepare(typeof(QuestData), typeof(ProfileData), typeof(double[]));

    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(GameUtility.Scenes.First, FirstSceneLayout.Build);
        world.Scenes.Register(GameUtility.Scenes.Dashboard, DashboardLayout.Build);
        world.Scenes.Register(GameUtility.Scenes.Playing, PlayingLayout.Build);
    }
}
