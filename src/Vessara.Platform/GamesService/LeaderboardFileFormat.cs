using System.Text.Json;

namespace Vessara.Platform;

/// <summary>
/// The leaderboard file's text: a JSON list of <see cref="LeaderboardEntry"/> objects. It is read entry by
/// entry, so a damaged entry costs that entry only, and text cut short keeps every entry before the cut.
/// </summary>
internal static class LeaderboardFileFormat
{
    public static byte[] Write(IEnumerable<LeaderboardEntry> entries) => JsonSerializer.SerializeToUtf8Bytes(entries);

    /// <summary>Every entry that can be read; one line in <paramref name="problems"/> for each thing that could not.</summary>
    public static List<LeaderboardEntry> Read(ReadOnlySpan<byte> bytes, List<string> problems)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader refuses.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        // Nesting costs the reader no stack, so any depth is walked past rather than ending the list there.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        var entries = new List<LeaderboardEntry>();
        var index = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                problems.Add("the text is not a list");
                return entries;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (ReadEntry(ref reader, out var why) is { } entry) entries.Add(entry);
                else problems.Add($"entry {index} {why}");
                index++;
            }
            if (reader.Read()) problems.Add("text follows the list");
        }
        catch (JsonException e)
        {
            problems.Add($"the text breaks off in entry {index} ({e.Message})");
        }
        return entries;
    }

    private static LeaderboardEntry? ReadEntry(ref Utf8JsonReader reader, out string why)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            why = $"is {reader.TokenType}, not an object";
            reader.Skip();
            return null;
        }
        string? leaderboardId = null, account = null;
        long? best = null;
        why = "";
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Names are compared as bytes: a name of invalid UTF-8 is just another unknown name.
            if (reader.ValueTextEquals(nameof(LeaderboardEntry.LeaderboardId)))
            {
                reader.Read();
                leaderboardId = Text(ref reader);
            }
            else if (reader.ValueTextEquals(nameof(LeaderboardEntry.Account)))
            {
                reader.Read();
                account = Text(ref reader);
            }
            else if (reader.ValueTextEquals(nameof(LeaderboardEntry.Best)))
            {
                reader.Read();
                best = reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var score) ? score : null;
                reader.Skip();
            }
            else
            {
                reader.Read();
                reader.Skip();
            }
        }
        if (leaderboardId is null) why = $"has no text {nameof(LeaderboardEntry.LeaderboardId)}";
        else if (account is null) why = $"has no text {nameof(LeaderboardEntry.Account)}";
        else if (best is null) why = $"has no whole-number {nameof(LeaderboardEntry.Best)}";
        return why.Length == 0 ? new LeaderboardEntry(leaderboardId!, account!, best!.Value) : null;
    }

    private static string? Text(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            reader.Skip();
            return null;
        }
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 or a lone surrogate escape: valid JSON, but no text.
            return null;
        }
    }
}
