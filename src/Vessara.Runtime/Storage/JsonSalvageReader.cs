using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Vessara.Runtime;

/// <summary>
/// One reading of a stored JSON text for <see cref="JsonSalvage"/>: values are written out as they read whole,
/// and after a fault the reading starts again at the next member or item of the container it was in.
/// </summary>
internal sealed class JsonSalvageReader
{
    private sealed class Frame(bool isObject, JsonStep[] path)
    {
        public bool IsObject { get; } = isObject;
        public JsonStep[] Path { get; } = path;

        /// <summary>Items written so far, for an array: the place of the next one.</summary>
        public int Count;

        /// <summary>The name read for a member whose value comes next.</summary>
        public string? Name;

        public bool GapNoted;
    }

    /// <summary>A text value read whole, written only once the token after it shows that it ended where it should.</summary>
    private sealed record HeldText(Frame Frame, string? Name, JsonStep[] Path, string Value, int Start, int End);

    private readonly byte[] data;
    private readonly int end;
    private readonly ArrayBufferWriter<byte> output = new();
    private readonly Utf8JsonWriter writer;
    private readonly List<Frame> stack = new();
    private readonly List<JsonFault> faults = new();
    private HeldText? held;
    private bool wroteRoot;

    public JsonSalvageReader(byte[] data)
    {
        this.data = data;
        end = data.Length;
        while (end > 0 && JsonSalvage.IsSpace(data[end - 1])) end--;
        writer = new Utf8JsonWriter(output, JsonSalvage.WriterOptions);
    }

    private Frame Top => stack[^1];

    public SalvagedJson ReadAll()
    {
        var resume = ReadSegment(0, continuesTop: false);
        if (!wroteRoot) resume = OpenDamagedTop();
        while (resume >= 0) resume = Resync(resume);
        while (stack.Count > 0) Close();
        writer.Flush();
        return new SalvagedJson(wroteRoot ? output.WrittenSpan.ToArray() : null, faults);
    }

    /// <summary>
    /// A text whose first byte is no JSON but is followed by a member's name: that byte was the opening brace.
    /// </summary>
    private int OpenDamagedTop()
    {
        var first = SkipSpace(0);
        var second = SkipSpace(first + 1);
        if (second >= end || data[second] != '"') return -1;
        writer.WriteStartObject();
        wroteRoot = true;
        var top = new Frame(isObject: true, []);
        stack.Add(top);
        NoteGap(top, "the text does not begin as JSON does");
        data[first] = (byte)'{';
        return ReadSegment(first, continuesTop: true);
    }

    /// <summary>
    /// Reads from <paramref name="start"/> on; with <paramref name="continuesTop"/> the byte there stands for the
    /// opening of the container on top of the stack, whose members or items follow. Returns where to start
    /// again after a fault, or -1 when the text is read.
    /// </summary>
    private int ReadSegment(int start, bool continuesTop)
    {
        var reader = new Utf8JsonReader(data.AsSpan(start), isFinalBlock: true, new JsonReaderState(JsonSalvage.ReaderOptions));
        var closedTop = false;
        try
        {
            if (continuesTop) reader.Read();
            while (reader.Read())
            {
                FlushHeld();
                var at = start + (int)reader.TokenStartIndex;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        if (TryText(ref reader, out var name))
                        {
                            Top.Name = name;
                            break;
                        }

                        // What it names may still be read: a section of a store, a field under a damaged name.
                        Top.Name = Printable(reader.ValueSpan);
                        faults.Add(new JsonFault([.. Top.Path, JsonStep.Member(Top.Name)], JsonFaultKind.NameUnreadable, "the member's name is no valid text"));
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        Open(ref reader);
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        if (stack.Count == 1 && start + (int)reader.BytesConsumed < end)
                        {
                            // The top level closed before the text ends: a damaged bracket, or a damaged
                            // comma that closed it early. What follows is read as more of it.
                            NoteGap(Top, "the text goes on past the end of its top level");
                            closedTop = true;
                            break;
                        }

                        Close();
                        closedTop = stack.Count == 0 || reader.CurrentDepth == 0;
                        break;
                    case JsonTokenType.String:
                        Text(ref reader, at, start + (int)reader.BytesConsumed);
                        break;
                    case JsonTokenType.Number:
                        if (stack.Count > 0 && start + (int)reader.BytesConsumed >= end)
                        {
                            faults.Add(new JsonFault(ChildPath(), JsonFaultKind.Lost, "the text ends inside this number"));
                            Top.Name = null;
                            break;
                        }

                        WriteName();
                        writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                        Wrote();
                        break;
                    case JsonTokenType.True or JsonTokenType.False:
                        WriteName();
                        writer.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                        Wrote();
                        break;
                    case JsonTokenType.Null:
                        WriteName();
                        writer.WriteNullValue();
                        Wrote();
                        break;
                }
            }

            FlushHeld();
            foreach (var frame in stack) NoteGap(frame, "the text ends before this closes");
            return -1;
        }
        catch (JsonException e)
        {
            var at = start + Offset(e, start, (int)reader.BytesConsumed);
            if (closedTop && held is null) return stack.Count == 0 ? -1 : at;
            return Fault(at, start + (int)reader.BytesConsumed);
        }
    }

    private void Open(ref Utf8JsonReader reader)
    {
        var isObject = reader.TokenType == JsonTokenType.StartObject;
        if (stack.Count >= JsonSalvage.DeepestKept)
        {
            var path = ChildPath();
            Top.Name = null;
            faults.Add(new JsonFault(path, JsonFaultKind.Lost, $"the value is nested deeper than {JsonSalvage.DeepestKept} levels"));
            reader.Skip();
            return;
        }

        var framePath = stack.Count == 0 ? [] : ChildPath();
        WriteName();
        if (isObject) writer.WriteStartObject();
        else writer.WriteStartArray();
        wroteRoot = true;
        stack.Add(new Frame(isObject, framePath));
    }

    private void Close()
    {
        var frame = Top;
        stack.RemoveAt(stack.Count - 1);
        if (frame.IsObject) writer.WriteEndObject();
        else writer.WriteEndArray();
        Wrote();
    }

    private void Text(ref Utf8JsonReader reader, int start, int after)
    {
        if (stack.Count == 0)
        {
            if (TryText(ref reader, out var root)) writer.WriteStringValue(root);
            wroteRoot = true;
            return;
        }

        var path = ChildPath();
        var name = Top.Name;
        Top.Name = null;
        if (TryText(ref reader, out var value))
        {
            held = new HeldText(Top, name, path, value, start, after);
            return;
        }

        faults.Add(new JsonFault(path, JsonFaultKind.UnreadableText, "the text value holds bytes or escapes that are no text", StringSalvage.FromEscaped(reader.ValueSpan)));
    }

    private void FlushHeld()
    {
        if (held is not { } text) return;
        held = null;
        if (text.Name is not null) writer.WritePropertyName(text.Name);
        writer.WriteStringValue(text.Value);
        if (!text.Frame.IsObject) text.Frame.Count++;
    }

    /// <summary>Records what the fault at <paramref name="at"/> cost and returns where to read on, or -1.</summary>
    private int Fault(int at, int consumed)
    {
        if (stack.Count == 0) return -1;
        if (held is { } text)
        {
            held = null;
            var close = SkipSpace(text.End) == at && at < end ? ClosingQuote(text.End) : -1;
            if (close >= 0 && EndsValue(close))
            {
                // A text value followed by what cannot follow a value, and then by one more quote that ends it
                // well: a quote inside it was damaged.
                return Broken(text.Path, text.Start, close);
            }

            held = text;
            FlushHeld();
        }

        var top = Top;
        var next = SkipSpace(consumed);
        if (!top.IsObject && next < end && data[next] == ',') next = SkipSpace(next + 1);
        var atValue = top.IsObject ? top.Name is not null : next < at;
        if (atValue && next < end && data[next] == '"')
        {
            var path = ChildPath();
            top.Name = null;
            return Broken(path, next, ClosingQuote(next + 1));
        }

        if (top.Name is not null)
        {
            faults.Add(new JsonFault(ChildPath(), JsonFaultKind.Lost, $"the value cannot be read (the text is damaged at byte {at})"));
            top.Name = null;
        }
        else if (!top.IsObject && at < end)
        {
            faults.Add(new JsonFault(ChildPath(), JsonFaultKind.Lost, $"an item cannot be read (the text is damaged at byte {at})"));
        }
        else
        {
            NoteGap(top, at < end ? $"the text is damaged at byte {at}" : "the text ends before this closes");
        }

        if (at >= end) return Cut();
        // A fault inside a member's name: the search for the next member starts after that name.
        if (next < at && next < end && data[next] == '"')
        {
            var close = ClosingQuote(next + 1);
            return close < 0 ? Cut() : close + 1;
        }

        return at;
    }

    private bool EndsValue(int quote)
    {
        var after = SkipSpace(quote + 1);
        return after >= end || data[after] is (byte)',' or (byte)'}' or (byte)']';
    }

    /// <summary>A text value broken inside: what it holds up to its closing quote (none: the end) is kept as its salvage.</summary>
    private int Broken(JsonStep[] path, int quote, int close)
    {
        var content = data.AsSpan(quote + 1, (close < 0 ? end : close) - quote - 1);
        var message = close < 0 ? "the text ends inside this text value" : "the text value holds bytes or escapes that are no text";
        faults.Add(new JsonFault(path, JsonFaultKind.UnreadableText, message, StringSalvage.FromEscaped(content)));
        return close < 0 ? Cut() : close + 1;
    }

    /// <summary>The first quote at or after <paramref name="from"/> that no backslash escapes, or -1.</summary>
    private int ClosingQuote(int from)
    {
        for (var i = from; i < end; i++)
        {
            if (data[i] == '\\') i++;
            else if (data[i] == '"') return i;
        }

        return -1;
    }

    private int Cut()
    {
        foreach (var frame in stack) NoteGap(frame, "the text ends before this closes");
        return -1;
    }

    /// <summary>
    /// Starts reading again at the next place, at or after <paramref name="from"/> (which lies outside any text
    /// value), where a member or item of the open container begins after a comma. Brackets passed on the way
    /// open and close containers, so a container that ends inside the damaged stretch is closed there.
    /// </summary>
    private int Resync(int from)
    {
        var depth = 0;
        var skipped = false;
        var comma = -1;
        for (var i = from; i < end; i++)
        {
            var b = data[i];
            if (JsonSalvage.IsSpace(b)) continue;
            if (comma >= 0 && depth == 0 && (Top.IsObject ? b == '"' : StartsValue(b)))
            {
                if (skipped) NoteGap(Top, $"the text from byte {from} to byte {i} cannot be read");
                return ReadFrom(comma);
            }

            comma = b == ',' && depth == 0 ? i : -1;
            switch (b)
            {
                case (byte)'"':
                    skipped = true;
                    i = ClosingQuote(i + 1);
                    if (i < 0) return Cut();
                    break;
                case (byte)'{' or (byte)'[':
                    skipped = true;
                    depth++;
                    break;
                case (byte)'}' or (byte)']' when depth > 0:
                    depth--;
                    break;
                case (byte)'}' or (byte)']':
                    if (skipped) NoteGap(Top, $"the text from byte {from} to byte {i} cannot be read");
                    skipped = false;
                    from = i + 1;
                    if (stack.Count > 1) Close();
                    else if (SkipSpace(i + 1) < end) NoteGap(Top, "the text goes on past the end of its top level");
                    else return -1;
                    break;
            }
        }

        if (skipped) NoteGap(Top, $"the text from byte {from} on cannot be read");
        return stack.Count == 1 ? -1 : Cut();
    }

    /// <summary>Reads on from the comma at <paramref name="comma"/>, which stands for the opening of the container on top.</summary>
    private int ReadFrom(int comma)
    {
        data[comma] = Top.IsObject ? (byte)'{' : (byte)'[';
        try
        {
            return ReadSegment(comma, continuesTop: true);
        }
        finally
        {
            data[comma] = (byte)',';
        }
    }

    private static bool StartsValue(byte b) =>
        b is (byte)'{' or (byte)'[' or (byte)'"' or (byte)'-' or (>= (byte)'0' and <= (byte)'9') or (byte)'t' or (byte)'f' or (byte)'n';

    private void NoteGap(Frame frame, string message)
    {
        if (frame.GapNoted) return;
        frame.GapNoted = true;
        faults.Add(new JsonFault(frame.Path, JsonFaultKind.Gap, message));
    }

    private JsonStep[] ChildPath()
    {
        var top = Top;
        var step = top.IsObject ? JsonStep.Member(top.Name ?? "") : JsonStep.Item(top.Count);
        return [.. top.Path, step];
    }

    private void WriteName()
    {
        if (stack.Count == 0 || !Top.IsObject) return;
        writer.WritePropertyName(Top.Name!);
        Top.Name = null;
    }

    private void Wrote()
    {
        if (stack.Count > 0 && !Top.IsObject) Top.Count++;
        else if (stack.Count == 0) wroteRoot = true;
    }

    private int SkipSpace(int i)
    {
        while (i < end && JsonSalvage.IsSpace(data[i])) i++;
        return i;
    }

    /// <summary>The fault's place in the whole text, from the line and column the reader gives.</summary>
    private int Offset(JsonException e, int start, int consumed)
    {
        if (e.LineNumber is not { } line || e.BytePositionInLine is not { } column) return consumed;
        var lineStart = start;
        for (var n = 0L; n < line; n++)
        {
            var newline = Array.IndexOf(data, (byte)'\n', lineStart);
            if (newline < 0) return consumed;
            lineStart = newline + 1;
        }

        return (int)Math.Min(lineStart - start + column, data.Length - start);
    }

    private static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static string Printable(ReadOnlySpan<byte> raw) => Encoding.UTF8.GetString(raw);
}
