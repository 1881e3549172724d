using System.Text;
using System.Text.Json;

namespace Vessara.Tests.Hostile.Fuzz;

/// <summary>What one mutation did: where, the data folder's files after it, and which values of which inputs it touched.</summary>
/// <param name="Layer">The damaged input's own bytes, when they are still a text of their own (a copy kept aside may hold them).</param>
internal sealed record Damage(string Where, IReadOnlyDictionary<string, byte[]> Files, byte[]? Layer, Func<FuzzInput, string, bool> Touched);

/// <summary>
/// One way of damaging an input, applied at a place the seeded random picks: bytes flipped or cut off in the
/// file as it lies on the disk, and damage to one value or member (bytes that are no UTF-8, a lone surrogate's
/// escape, a value nested 100,000 deep, a value of the wrong type, a renamed member, a number no amount can be).
/// </summary>
internal sealed record FuzzMutation(string Name, Func<FuzzLayer, Random, Damage?> Apply)
{
    private static readonly string[] BadNumbers = ["NaN", "\"NaN\"", "Infinity", "\"-Infinity\"", "-1000000000", "1e400", "-0.5", "99999999999999999999999"];

    private static readonly string DeepValue = new string('[', 100_000) + new string(']', 100_000);

    private static readonly byte[] Structural = "{}[],:\"\\"u8.ToArray();

    public static readonly FuzzMutation[] All =
    [
        new("flip", Flip),
        new("cut", Cut),
        new("invalid UTF-8", (layer, random) => InText(layer, random, "invalid UTF-8", (text, at) => [.. text[..at], 0xE9, .. text[(at + 1)..]])),
        new("lone surrogate", (layer, random) => InText(layer, random, "a lone surrogate", (text, at) => [.. text[..at], .. "\\ud800"u8, .. text[(at + 1)..]])),
        new("lone surrogate in the store", StoreLevelSurrogate),
        new("deep nesting", (layer, random) => Value(layer, random, l => true, _ => DeepValue, "nested 100,000 deep")),
        new("wrong type", WrongType),
        new("renamed section", (layer, random) => Renamed(layer, random, sections: true)),
        new("renamed value", (layer, random) => Renamed(layer, random, sections: false)),
        new("bad number", (layer, random) => Value(layer, random, l => l.Kind == JsonTokenType.Number, r => BadNumbers[r.Next(BadNumbers.Length)], "a number no amount can be")),
    ];

    private static Damage? Flip(FuzzLayer layer, Random random)
    {
        var file = layer.Files[layer.Input.File];
        var at = Position(layer, random);
        var flipped = (byte)(file[at] ^ (1 << random.Next(8)));
        var files = new Dictionary<string, byte[]>(layer.Files) { [layer.Input.File] = Replace(file, at, at + 1, [flipped]) };
        var where = $"byte {at} of {layer.Input.File} flipped from 0x{file[at]:x2} to 0x{flipped:x2}";
        if (layer.Token is not { } token) return new Damage(where, files, files[layer.Input.File], Touching(layer, layer.Json, file, at, flipped));
        var (inner, inEscape) = layer.InnerOffset(at);
        var plain = !inEscape && file[at] != '\\' && flipped >= 0x20 && flipped is not ((byte)'"' or (byte)'\\');
        if (plain)
        {
            byte[] text = [.. layer.Bytes[..inner], flipped, .. layer.Bytes[(inner + 1)..]];
            return new Damage(where, files, text, Touching(layer, layer.Json, layer.Bytes, inner, flipped));
        }

        // A broken escape or quote of the store's text: the damage may reach the store's entries after it.
        var fromHere = From(layer.Json, layer.Json.Leaves.FirstOrDefault(l => l.Start <= inner && inner < l.End)?.Start ?? inner - 1);
        var after = After(layer, token.End - 1);
        return new Damage(where, files, null, (input, path) => input == layer.Input ? fromHere(path) : after(input, path));
    }

    private static Damage? Cut(FuzzLayer layer, Random random)
    {
        var at = Position(layer, random);
        var file = layer.Files[layer.Input.File];
        var files = new Dictionary<string, byte[]>(layer.Files) { [layer.Input.File] = file[..at] };
        var where = $"{layer.Input.File} cut at byte {at} of {file.Length}";
        var cut = CutTouching(layer.Input, layer.Json, layer.Token is null ? at : layer.InnerOffset(at).Offset);
        var after = After(layer, at);
        return new Damage(where, files, layer.Token is null ? files[layer.Input.File] : null, (input, path) => cut(input, path) || after(input, path));
    }

    /// <summary>A value's text changed at one of its characters, in the input's own text.</summary>
    private static Damage? InText(FuzzLayer layer, Random random, string what, Func<byte[], int, byte[]> change)
    {
        var texts = layer.OwnLeaves.Where(l => l.Kind == JsonTokenType.String && l.End - l.ValueStart > 2).ToArray();
        if (texts.Length == 0) return null;
        var leaf = texts[random.Next(texts.Length)];
        var at = PlainByte(layer.Bytes, leaf, random);
        var text = change(layer.Bytes, at);
        return Damaged(layer, text, $"{what} in {leaf.Path}", Under(layer.Input, ItemOf(leaf.Path)));
    }

    /// <summary>A lone surrogate's escape in the store's own text of a string that holds a JSON text: one of its values' characters.</summary>
    private static Damage? StoreLevelSurrogate(FuzzLayer layer, Random random)
    {
        if (layer.Token is null) return null;
        var texts = layer.OwnLeaves.Where(l => l.Kind == JsonTokenType.String && l.End - l.ValueStart > 2).ToArray();
        if (texts.Length == 0) return null;
        var leaf = texts[random.Next(texts.Length)];
        var at = PlainByte(layer.Bytes, leaf, random);
        // A control byte marks the place: the store escapes it, and its escape is then the lone surrogate's.
        byte[] marked = [.. layer.Bytes[..at], 0x01, .. layer.Bytes[(at + 1)..]];
        var store = layer.Input.With(layer.Files, marked)[layer.Input.File];
        var escape = Encoding.ASCII.GetBytes("\\u0001");
        var place = store.AsSpan().IndexOf(escape);
        byte[] damaged = [.. store[..place], .. "\\ud800"u8, .. store[(place + escape.Length)..]];
        var files = new Dictionary<string, byte[]>(layer.Files) { [layer.Input.File] = damaged };
        return new Damage($"a lone surrogate's escape in the store's text of {leaf.Path}", files, null, Under(layer.Input, ItemOf(leaf.Path)));
    }

    private static Damage? Value(FuzzLayer layer, Random random, Func<JsonLeaf, bool> fits, Func<Random, string> value, string what)
    {
        var leaves = layer.OwnLeaves.Where(fits).ToArray();
        if (leaves.Length == 0) return null;
        var leaf = leaves[random.Next(leaves.Length)];
        var text = Replace(layer.Bytes, leaf.ValueStart, leaf.End, Encoding.UTF8.GetBytes(value(random)));
        return Damaged(layer, text, $"{leaf.Path} {what}", Under(layer.Input, ItemOf(leaf.Path)));
    }

    private static Damage? WrongType(FuzzLayer layer, Random random)
    {
        var containers = layer.IsStore ? [] : layer.Json.Containers.Where(c => !c.Path.EndsWith(']')).ToArray();
        if (containers.Length > 0 && random.Next(3) == 0)
        {
            var container = containers[random.Next(containers.Length)];
            var colon = Array.IndexOf(layer.Bytes, (byte)':', container.Start);
            var text = Replace(layer.Bytes, colon + 1, container.End, "7"u8.ToArray());
            return Damaged(layer, text, $"{container.Path} a number", Under(layer.Input, container.Path));
        }

        return layer.OwnLeaves.Any() ? WrongTypeOfLeaf(layer, random) : null;
    }

    private static Damage? WrongTypeOfLeaf(FuzzLayer layer, Random random)
    {
        var leaves = layer.OwnLeaves.ToArray();
        var leaf = leaves[random.Next(leaves.Length)];
        var value = leaf.Kind switch
        {
            JsonTokenType.String => "12",
            JsonTokenType.Number => "\"12\"",
            JsonTokenType.Null => "{}",
            _ => "\"yes\"",
        };
        var text = Replace(layer.Bytes, leaf.ValueStart, leaf.End, Encoding.UTF8.GetBytes(value));
        return Damaged(layer, text, $"{leaf.Path} of the wrong type ({value})", Under(layer.Input, ItemOf(leaf.Path)));
    }

    /// <summary>A member's name with one letter changed: an object's (a section of the store, a record in a record) or a single value's.</summary>
    private static Damage? Renamed(FuzzLayer layer, Random random, bool sections)
    {
        var members = sections
            ? layer.Json.Containers.Where(c => layer.Bytes[c.Start] == '"').Select(c => (c.Path, c.Start, Leaf: false)).ToArray()
            : layer.OwnLeaves.Where(l => l.Start < l.ValueStart).Select(l => (l.Path, l.Start, Leaf: true)).ToArray();
        if (members.Length == 0) return null;
        var (path, start, isLeaf) = members[random.Next(members.Length)];
        var close = Array.IndexOf(layer.Bytes, (byte)'"', start + 1);
        if (close - start < 3) return null;
        var at = close - 1;
        var letter = (byte)(layer.Bytes[at] == 'z' ? 'q' : 'z');
        var text = Replace(layer.Bytes, at, at + 1, [letter]);
        // The store knows its sections by name, and a record reader takes a renamed member for the field it misses.
        var section = layer.IsStore && !isLeaf;
        var recovered = section || layer.Input.RenamedMemberRecovers;
        return Damaged(layer, text, $"{path} renamed", recovered ? (_, _) => false : Under(layer.Input, ItemOf(path)));
    }

    private static Damage Damaged(FuzzLayer layer, byte[] text, string where, Func<FuzzInput, string, bool> touched) =>
        new(where, layer.Input.With(layer.Files, text), text, touched);

    /// <summary>
    /// Where a flip or cut lands: in the file, or for a text the store holds, in its token; in the store's own
    /// bytes, never in a text it holds, as each of those is an input of its own.
    /// </summary>
    private static int Position(FuzzLayer layer, Random random)
    {
        if (layer.Token is { } token) return random.Next(token.Start + 1, token.End - 1);
        var file = layer.Files[layer.Input.File];
        if (!layer.IsStore) return random.Next(file.Length);
        var texts = FuzzInput.TextEntries.Select(k => FuzzInput.TokenOf(file, k)).ToArray();
        while (true)
        {
            var at = random.Next(file.Length);
            if (!texts.Any(t => t.Start <= at && at < t.End)) return at;
        }
    }

    /// <summary>What a flip at <paramref name="at"/> touches: the value it lands in, or when it may break the text's structure, everything from there on.</summary>
    private static Func<FuzzInput, string, bool> Touching(FuzzLayer layer, JsonLeaves json, byte[] bytes, int at, byte flipped)
    {
        var input = layer.Input;
        var token = json.Tokens.Cast<JsonSpan?>().FirstOrDefault(t => t!.Value.Start <= at && at < t.Value.End);
        var leaf = json.Leaves.FirstOrDefault(l => l.Start <= at && at < l.End);
        if (token is { } text && text.Kind is JsonTokenType.String or JsonTokenType.PropertyName && at > text.Start && at < text.End - 1
            && !InEscape(bytes, text.Start, at) && flipped is not ((byte)'"' or (byte)'\\'))
        {
            // A flip inside the name or the text of a store entry that holds a text touches that text whole.
            if (layer.IsStore && leaf is not null && FuzzInput.All.FirstOrDefault(i => i.StoreKey is { } key && leaf.Path == "strings." + key) is { } held)
            {
                return (i, path) => i == held || (i == input && path == leaf.Path);
            }

            if (leaf is not null) return Under(input, ItemOf(leaf.Path));
            var member = json.Containers.FirstOrDefault(c => c.Start == text.Start);
            if (member.Path is not null) return Under(input, member.Path);
        }

        if (token is { } scalar && scalar.Kind is JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null
            && leaf is not null && !Structural.Contains(flipped))
        {
            return Under(input, ItemOf(leaf.Path));
        }

        var point = leaf?.Start ?? at - 1;
        var fromHere = From(json, point);
        if (layer.Token is not null) return (i, path) => i == input && fromHere(path);
        var after = After(layer, point);
        return (i, path) => (i == input && fromHere(path)) || after(i, path);
    }

    private static Func<FuzzInput, string, bool> CutTouching(FuzzInput input, JsonLeaves json, int at)
    {
        var ends = json.Leaves.GroupBy(l => l.Path).ToDictionary(g => g.Key, g => g.Max(l => l.End > at || (l.Kind == JsonTokenType.Number && l.End == at)));
        return (i, path) => i == input && ends.GetValueOrDefault(path, true);
    }

    /// <summary>The values of a text that end after <paramref name="point"/>.</summary>
    private static Func<string, bool> From(JsonLeaves json, int point)
    {
        var ends = json.Leaves.GroupBy(l => l.Path).ToDictionary(g => g.Key, g => g.Max(l => l.End));
        return path => ends.GetValueOrDefault(path, int.MaxValue) > point;
    }

    /// <summary>The other inputs of the same file from <paramref name="point"/> on: the store's own entries and the texts it holds there.</summary>
    private static Func<FuzzInput, string, bool> After(FuzzLayer layer, int point)
    {
        var file = layer.Files[layer.Input.File];
        if (!layer.IsStore && layer.Token is null) return (_, _) => false;
        var entries = From(JsonLeaves.TryRead(file)!, point);
        return (input, path) =>
            input != layer.Input && input.File == layer.Input.File
            && (input.StoreKey is { } key ? FuzzInput.TokenOf(file, key).End > point : entries(path));
    }

    private static Func<FuzzInput, string, bool> Under(FuzzInput input, string path) =>
        (i, p) => i == input && (p == path || p.StartsWith(path + ".", StringComparison.Ordinal) || p.StartsWith(path + "[", StringComparison.Ordinal));

    /// <summary>A value that names its item of a list (a quest's type, a robot's id) stands for the whole item.</summary>
    private static string ItemOf(string path)
    {
        var dot = path.LastIndexOf('.');
        if (dot < 0 || !path[..dot].EndsWith(']')) return path;
        var member = path[(dot + 1)..];
        return path[..dot].Contains($"[{member}=", StringComparison.Ordinal) ? path[..dot] : path;
    }

    /// <summary>A byte of a text value's content that is no part of an escape.</summary>
    private static int PlainByte(byte[] bytes, JsonLeaf leaf, Random random)
    {
        for (var tries = 0; ; tries++)
        {
            var at = random.Next(leaf.ValueStart + 1, leaf.End - 1);
            if (!InEscape(bytes, leaf.ValueStart, at) && bytes[at] < 0x80 || tries > 50) return at;
        }
    }

    private static bool InEscape(byte[] bytes, int quote, int at)
    {
        for (var i = quote + 1; i < at; i++)
        {
            if (bytes[i] != '\\') continue;
            var length = bytes[i + 1] == 'u' ? 6 : 2;
            if (at < i + length) return true;
            i += length - 1;
        }

        return bytes[at] == '\\';
    }

    private static byte[] Replace(byte[] bytes, int start, int end, byte[] with) => [.. bytes[..start], .. with, .. bytes[end..]];
}
