using Vessara.Tests.Shell;
namespace Vessara.Tests.Economy.FreeCoins;

/// <summary>
/// The game at its dashboard with adverts that finish the moment they are shown, and a random source
/// a test can script just before the draw it cares about.
/// </summary>
internal sealed class FreeCoinsWorld : IDisposable
{
    /// <param name="files">The disk under the store, for a test that watches its writes.</param>
    public FreeCoinsWorld(IFileSystem? files = null)
    {
        Shell = new ShellWorld(Random, new GameOptions { AdvertsInstant = true }, files: files).ToDashboard();
        Shell.Host.FastForward(3);
        Assert.True(AdsManager.Inst!.isRewardAdAvailable, "The desktop adverts had nothing loaded.");
    }

    public ScriptedRandom Random { get; } = new(new SeededRandom(5));
    public ShellWorld Shell { get; }
    public HeadlessHost Host => Shell.Host;
    public SpinnerScript Spinner => SpinnerScript.Inst!;
    public SpinWheel Wheel => SpinWheel.Inst!;
    public IEnumerable<string> ToastTexts => Shell.Toasts.Shown.Select(t => t.Find("Text")!.GetComponent<Text>()!.Value);

    /// <summary>No network has an advert to show.</summary>
    public void RemoveAdverts()
    {
        AdsManager.Inst!._networkOne_manager = null;
        AdsManager.Inst._networkTwo_manager = null;
    }

    public void Tap(Node parent, string path)
    {
        Shell.TapButton(parent, path);
        Host.Step();
    }

    public void Dispose() => Shell.Dispose();
}
