using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vessara.Runtime;

/// <summary>
/// Reads a stored JSON text for all it still holds, with System.Text.Json's reader. Every value that reads
/// whole is kept where it stands; a damaged stretch (a cut, a flipped byte, bytes or escapes that are no
/// text, a value nested past reason) costs the values in it, and each loss is named in a fault. After a
/// fault the reading starts again where the next member or item of the same object or array begins.
/// </summary>
public static class JsonSalvage
{
    /// <summary>Values nested deeper than this are left out: no stored record comes near it.</summary>
    public const int DeepestKept = 32;

    internal static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = int.MaxValue };

    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = DeepestKept + 1,
    };

    public static SalvagedJson Read(ReadOnlySpan<byte> text)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader refuses.
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        return new JsonSalvageReader(text.ToArray()).ReadAll();
    }

    internal static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';
}
