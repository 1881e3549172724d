using System.Text;
using Vessara.Tests.Runtime.Services;
using Vessara.Tests.Shell;

namespace Vessara.Tests.Hostile;

/// <summary>
/// A data folder holding files a test writes byte for byte, and the game started on it as a player starts it:
/// the first scene, the splash, the dashboard, with the folder's own log file.
/// </summary>
internal sealed class HostileFolder : IDisposable
{
    public const string StoreName = "settings.json";

    private readonly TempFolder folder = new();
    private readonly List<IDisposable> started = new();

    public string Path => folder.Path;

    public string StorePath => folder.File(StoreName);

    public string File(string name) => folder.File(name);

    public void Write(string name, byte[] bytes) => System.IO.File.WriteAllBytes(folder.File(name), bytes);

    public void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Starts the game on the folder and runs it to the dashboard.</summary>
    public ShellWorld Start()
    {
        var log = new GameLog(toConsole: false, filePath: folder.File("vessara.log"));
        started.Add(log);
        var shell = new ShellWorld(dataFolder: folder.Path, log: log);
        started.Add(shell);
        return shell.ToDashboard();
    }

    /// <summary>The names of the copies kept aside, in order.</summary>
    public string[] Copies() => folder.FileNames().Where(n => n.Contains(".corrupt-")).ToArray();

    public byte[] Read(string name) => System.IO.File.ReadAllBytes(folder.File(name));

    public void Dispose()
    {
        for (var i = started.Count - 1; i >= 0; i--) started[i].Dispose();
        folder.Dispose();
    }

    /// <summary>The bytes the store writes for these entries, through the store's own writer.</summary>
    public static byte[] StoreBytes(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var scratch = new TempFolder();
        var store = new KeyValueStore(scratch.File(StoreName), GameLog.InMemory());
        foreach (var (key, value) in ints) store.SetInt(key, value);
        foreach (var (key, value) in strings) store.SetString(key, value);
        Assert.True(store.Save());
        return System.IO.File.ReadAllBytes(scratch.File(StoreName));
    }

    public static string[] Warnings(ShellWorld shell) => shell.World.Log.Recent.Where(line => line.Contains("[WARN]")).ToArray();
}
