using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>A picture written to disk, kept in memory for the contact sheet.</summary>
public sealed record SheetEntry(string Group, string Name, SKBitmap Picture);

/// <summary>Writes every generated file under the assets root and remembers the pictures for the contact sheet.</summary>
public sealed class AssetSink(string root)
{
    // Level 9 with all filters: slowest to encode, smallest to ship, and the same bytes every time.
    static readonly SKPngEncoderOptions PngOptions = new(SKPngEncoderFilterFlags.AllFilters, 9);

    readonly List<SheetEntry> entries = [];

    public string Root { get; } = Path.GetFullPath(root);

    public IReadOnlyList<SheetEntry> Entries => entries;

    public void Png(string folder, string name, SKBitmap picture)
    {
        WritePng(Path.Combine(Root, folder, name + ".png"), picture);
        entries.Add(new SheetEntry(folder.Length == 0 ? "(top level)" : folder, name, picture));
    }

    public void Bytes(string folder, string fileName, byte[] data)
    {
        var path = Path.Combine(Root, folder, fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    public static void WritePng(string path, SKBitmap picture)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixmap = picture.PeekPixels();
        using var data = pixmap.Encode(PngOptions) ?? throw new InvalidOperationException($"PNG encoding failed for {path}.");
        File.WriteAllBytes(path, data.ToArray());
    }
}
