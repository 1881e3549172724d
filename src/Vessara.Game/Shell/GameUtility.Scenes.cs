namespace Vessara.Game.Shell;

public sealed partial class GameUtility
{
    public static class Scenes
    {
        public const string First = "Splash";
        public const string Dashboard = "Dashboard";
        public const string Playing = "Playing";
    }

    /// <summary>Every change of scene goes through here, so the last request is known.</summary>
    public void LoadNextScene(string scene)
    {
        NextScene = scene;
        World.Scenes.Load(scene);
    }
}
