using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>Checks for a newer version; its answer is taken by the frame loop, so the game is only ever touched on the main thread.</summary>
public sealed class InAppUpdateManager : Component
{
    public static InAppUpdateManager? Inst => Published<InAppUpdateManager>.Current;

    private Task<AppUpdateInfo>? pending;

    private IAppUpdates Updates => World.Services.Get<IAppUpdates>();

    protected override void Awake() => Published<InAppUpdateManager>.Publish(this);

    public void CheckForAppUpdate()
    {
        pending = Updates.Check();
        TakeAnswer();
    }

    protected override void Update() => TakeAnswer();

    private void TakeAnswer()
    {
        if (pending is not { IsCompleted: true } done) return;
        pending = null;
        var info = done.IsCompletedSuccessfully ? done.Result : new AppUpdateInfo(false, false, false, done.Exception?.Message ?? "cancelled");
        if (!info.Succeeded)
        {
            Log.Warning("Update check failed: " + info.Detail);
            return;
        }
        if (info.UpdateAvailable && info.ImmediateAllowed) Updates.StartImmediateUpdate();
        Log.Info("Update availability: " + info.Detail);
    }
}
