namespace Vessara.Tests.Hostile.Fuzz;

/// <summary>An input as the untouched data folder holds it: its bytes, its values and, for a text the store holds, where it stands in the store.</summary>
internal sealed class FuzzLayer
{
    public FuzzLayer(FuzzInput input, IReadOnlyDictionary<string, byte[]> files)
    {
        Input = input;
        Files = files;
        Bytes = input.Read(files);
        Json = JsonLeaves.TryRead(Bytes) ?? throw new InvalidOperationException($"The {input.Name} the game wrote is no whole JSON.");
        if (input.StoreKey is { } key) Token = FuzzInput.TokenOf(files[input.File], key);
    }

    public FuzzInput Input { get; }

    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public byte[] Bytes { get; }

    public JsonLeaves Json { get; }

    /// <summary>For a text the store holds: its token in the store's file, quotes included.</summary>
    public (int Start, int End)? Token { get; }

    /// <summary>The single values of the store that hold no text of their own.</summary>
    public bool IsStore => Input == FuzzInput.Store;

    /// <summary>A leaf may be damaged on its own: the store's entries that hold texts are inputs of their own.</summary>
    public IEnumerable<JsonLeaf> OwnLeaves => IsStore ? Json.Leaves.Where(l => !FuzzInput.TextEntries.Any(k => l.Path == "strings." + k)) : Json.Leaves;

    /// <summary>Where, in the text a store token holds, the byte at <paramref name="raw"/> of the store's file lands, and whether it is part of an escape.</summary>
    public (int Offset, bool InEscape) InnerOffset(int raw)
    {
        var store = Files[Input.File];
        var (start, _) = Token!.Value;
        var inner = 0;
        for (var i = start + 1; i < raw;)
        {
            if (store[i] != '\\')
            {
                inner++;
                i++;
                continue;
            }

            var length = store[i + 1] == 'u' ? 6 : 2;
            if (raw < i + length) return (inner, true);
            // A pair of surrogates' escapes makes four bytes of UTF-8, two for each half.
            var unit = length == 6 ? int.Parse(System.Text.Encoding.ASCII.GetString(store, i + 2, 4), System.Globalization.NumberStyles.HexNumber) : 0;
            inner += length == 2 || unit < 0x80 ? 1 : unit < 0x800 || char.IsSurrogate((char)unit) ? 2 : 3;
            i += length;
        }

        return (inner, false);
    }
}
