using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Vessara.Runtime;

/// <summary>What is left of a JSON string token whose content is no valid text: the readable rest, with each bad piece marked.</summary>
public static class StringSalvage
{
    // Written into a salvaged text where a piece of it could not be read: an escaped backslash before a
    // lone surrogate's escape, so a JSON text held in the text refuses exactly the value that held the piece.
    private static readonly byte[] Unreadable = "\\\\ud800"u8.ToArray();

    private const int LoneSurrogateEscape = int.MinValue;

    /// <summary>
    /// The text of a string token's escaped content that could not be read as it is, with every piece that is
    /// no text (bytes that are not UTF-8, a lone surrogate's escape, a stray quote, a control byte, a broken
    /// escape) turned into the six characters of a lone surrogate's escape.
    /// </summary>
    public static string FromEscaped(ReadOnlySpan<byte> escaped)
    {
        var clean = new ArrayBufferWriter<byte>(escaped.Length + 8);
        clean.Write("\""u8);
        var i = 0;
        while (i < escaped.Length)
        {
            var taken = TakeSound(escaped[i..]);
            if (taken > 0)
            {
                clean.Write(escaped.Slice(i, taken));
                i += taken;
            }
            else if (taken == LoneSurrogateEscape)
            {
                clean.Write("\\"u8);
                clean.Write(escaped.Slice(i, 6));
                i += 6;
            }
            else
            {
                clean.Write(Unreadable);
                i += -taken;
            }
        }

        clean.Write("\""u8);
        var reader = new Utf8JsonReader(clean.WrittenSpan);
        reader.Read();
        return reader.GetString()!;
    }

    /// <summary>
    /// How many bytes at the start of <paramref name="s"/> form one sound piece of string content; a negative
    /// count of bytes that form one unreadable piece; or <see cref="LoneSurrogateEscape"/>.
    /// </summary>
    private static int TakeSound(ReadOnlySpan<byte> s)
    {
        var b = s[0];
        if (b == '\\')
        {
            if (s.Length < 2) return -1;
            if ("\"\\/bfnrt"u8.Contains(s[1])) return 2;
            if (s[1] != 'u' || Hex(s, 2) is not { } unit) return -1;
            if (!char.IsSurrogate((char)unit)) return 6;
            var paired = char.IsHighSurrogate((char)unit) && s.Length >= 12 && s[6] == '\\' && s[7] == 'u'
                && Hex(s, 8) is { } low && char.IsLowSurrogate((char)low);
            return paired ? 12 : LoneSurrogateEscape;
        }

        if (b == '"' || b < 0x20) return -1;
        if (b < 0x80) return 1;
        var status = Rune.DecodeFromUtf8(s, out _, out var length);
        return status == OperationStatus.Done ? length : -Math.Max(length, 1);
    }

    private static int? Hex(ReadOnlySpan<byte> s, int at)
    {
        if (s.Length < at + 4) return null;
        var value = 0;
        for (var i = at; i < at + 4; i++)
        {
            var digit = HexDigit(s[i]);
            if (digit < 0) return null;
            value = value * 16 + digit;
        }

        return value;
    }

    private static int HexDigit(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
