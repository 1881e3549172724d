namespace Vessara.Platform;

/// <summary>How a link share ended: cancelled, failed with an error text, or posted, with the post's identifier when the network gives one.</summary>
public sealed record ShareResult(bool Cancelled, string Error, string PostId)
{
    public static readonly ShareResult Posted = new(false, "", "");
    public static readonly ShareResult CancelledByPlayer = new(true, "", "");

    public static ShareResult Failed(string error) => new(false, error, "");
}
