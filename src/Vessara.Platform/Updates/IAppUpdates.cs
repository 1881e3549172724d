namespace Vessara.Platform;

/// <summary>The store's update service.</summary>
public interface IAppUpdates
{
    /// <summary>Asks whether a newer version exists; the task never faults, a failure is in the answer.</summary>
    Task<AppUpdateInfo> Check();

    /// <summary>Starts the update flow for an available update.</summary>
    void StartImmediateUpdate();
}
