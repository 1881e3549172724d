namespace Vessara.Platform;

/// <summary>The answer of an update check: whether a newer version exists and may be installed now.</summary>
public sealed record AppUpdateInfo(bool Succeeded, bool UpdateAvailable, bool ImmediateAllowed, string Detail)
{
    public static readonly AppUpdateInfo NoUpdate = new(true, false, false, "no update");
}
