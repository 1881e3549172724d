namespace Vessara.Runtime;

/// <summary>What reading a store's file gave: its entries, and what of it could not be read.</summary>
internal sealed class StoreReading
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>One line for each loss, with the entry it cost when that is known.</summary>
    public List<(string? Key, string Text)> Problems { get; } = new();

    /// <summary>Entries the file names but whose values could not be read.</summary>
    public HashSet<string> LostKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>True when the file is cut or damaged where entries that cannot be named may have stood.</summary>
    public bool MayHaveLostOthers { get; set; }

    /// <summary>For text entries that could not be read: their text with each unreadable piece marked.</summary>
    public Dictionary<string, string> Salvage { get; } = new(StringComparer.Ordinal);

    /// <summary>True when nothing of the file can be read as a store.</summary>
    public bool NotAStore { get; set; }

    public int EntryCount => Ints.Count + Strings.Count;
}
