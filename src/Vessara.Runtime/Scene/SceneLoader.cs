namespace Vessara.Runtime;

/// <summary>Scenes by name. A load completes on the next frame: the old scene's objects go, survivors stay.</summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<string, Func<World, Node>> builders = new();
    private string? pending;

    internal SceneLoader(World world) => this.world = world;

    public string? ActiveScene { get; private set; }

    /// <summary>How many scenes have loaded so far: a number that changes whenever the screen is another one.</summary>
    public int LoadsCompleted { get; private set; }
    public bool IsLoading => pending is not null;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Func<World, Node> build) => builders[name] = build;

    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"No scene named \"{name}\".");
            return;
        }
        pending = name;
    }

    internal void CancelPendingLoad() => pending = null;

    internal void CompletePendingLoad()
    {
        if (pending is not { } name) return;
        pending = null;
        foreach (var node in world.SceneRoot.Children.ToArray())
            if (!node.SurvivesSceneLoad) node.Destroy();
        ActiveScene = name;
        LoadsCompleted++;
        var root = world.Instantiate(builders[name], world.SceneRoot);
        root.Name = name;
        Loaded?.Invoke(name);
    }
}
