using System.Text;

namespace Vessara.Platform;

/// <summary>The outcome of one request: a status and a body read within its bound, or the reason there is none.</summary>
public sealed record WebAnswer(bool IsSuccess, int Status, byte[] Body, string? Error)
{
    public string Text => Encoding.UTF8.GetString(Body);

    public static WebAnswer Failed(string error) => new(false, 0, [], error);
}
