/*
 * Lays out thumbnails of the given entries in labelled rows and writes them as a single PNG.
 * Layout runs first, without drawing, because the sheet's height must be known before its bitmap
 * can be created. Write then paints the headers and calls DrawCell for each placed cell. The
 * entries' bitmaps are read at that point, so they must not have been disposed.
 */
using SkiaSharp;

namespace Vessara.AssetForge;

/// <summary>
/// One picture of every picture made, grouped by folder and labelled. Cards are shown at the size the
/// hand draws them (100x128), so the sheet doubles as the legibility check.
/// </summary>
public static class ContactSheet
{
    const int SheetWidth = 1960;
    const int Margin = 24;
    const int Gap = 14;
    const int LabelHeight = 20;
    const int HeaderHeight = 40;

    /// <summary>
    /// Used both to measure labels in Layout and to draw them in DrawCell; different fonts there
    /// would let labels run into each other.
    /// </summary>
    static readonly SKFont LabelFont = Ink.Font(Fonts.SansBold, 12);
    static readonly SKFont HeaderFont = Ink.Font(Fonts.SansBold, 22);

    sealed record Cell(SheetEntry Entry, SKRect Frame);

    public static void Write(IReadOnlyList<SheetEntry> entries, string path)
    {
        var (cells, headers, height) = Layout(entries);
        using var sheet = Canvas.Paint(SheetWidth, height, canvas =>
        {
            canvas.Clear(new SKColor(0x2B, 0x2F, 0x3A));
            using var headerInk = Ink.Fill(Palette.GoldLight);
            foreach (var (title, baseline) in headers)
                canvas.DrawText(title, Margin, baseline, SKTextAlign.Left, HeaderFont, headerInk);
            foreach (var cell in cells) DrawCell(canvas, cell);
        });
        AssetSink.WritePng(path, sheet);
    }

    static (List<Cell> Cells, List<(string Title, float Baseline)> Headers, int Height) Layout(IReadOnlyList<SheetEntry> entries)
    {
        var cells = new List<Cell>();
        var headers = new List<(string, float)>();
        float y = Margin;
        // GroupBy keeps first-seen order and gathers a group's entries even when they are not
        // adjacent, so each group gets one header.
        foreach (var group in entries.GroupBy(e => e.Group))
        {
            headers.Add((group.Key, y + 26));
            y += HeaderHeight;
            float x = Margin, rowHeight = 0;
            foreach (var entry in group)
            {
                var size = ThumbSize(entry.Picture);
                // A cell takes the wider of picture and label. With short labels, 100-wide cards
                // advance by 114, so sixteen fit before the next would pass 1936 and start a new
                // row.
                if (x + Math.Max(size.Width, LabelFont.MeasureText(entry.Name)) > SheetWidth - Margin)
                {
                    x = Margin;
                    y += rowHeight + LabelHeight + Gap;
                    rowHeight = 0;
                }
                cells.Add(new Cell(entry, SKRect.Create(x, y, size.Width, size.Height)));
                x += Math.Max(size.Width, LabelFont.MeasureText(entry.Name)) + Gap;
                rowHeight = Math.Max(rowHeight, size.Height);
            }
            // Closes the group's last row, which the wrap above has not counted, with a double gap
            // before the next header.
            y += rowHeight + LabelHeight + Gap * 2;
        }
        return (cells, headers, (int)MathF.Ceiling(y + Margin));
    }

    static SKSize ThumbSize(SKBitmap picture)
    {
        float w = picture.Width, h = picture.Height;
        // Three cases, none of which enlarges: wider than 480 shrinks to 360 wide; tall portraits
        // become 128 high (200x256 gives 100x128); the rest fit within 200 (240x80 gives 200x67).
        var scale = w > 480 ? 360 / w
            : h >= 200 && w < h * 0.9f ? 128 / h
            : Math.Min(1f, 200 / Math.Max(w, h));
        return new SKSize(MathF.Round(w * scale), MathF.Round(h * scale));
    }

    static void DrawCell(SKCanvas canvas, Cell cell)
    {
        Checker(canvas, cell.Frame);
        using var image = SKImage.FromBitmap(cell.Entry.Picture);
        using var smooth = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, cell.Frame, new SKSamplingOptions(SKCubicResampler.Mitchell), smooth);
        using var labelInk = Ink.Fill(new SKColor(0xDD, 0xE2, 0xEA));
        // The baseline is 15 below the picture, inside the 20 that Layout reserves for labels.
        canvas.DrawText(cell.Entry.Name, cell.Frame.Left, cell.Frame.Bottom + 15, SKTextAlign.Left, LabelFont, labelInk);
    }

    // A checker behind each picture shows where it is transparent.
    static void Checker(SKCanvas canvas, SKRect frame)
    {
        using var light = Ink.Fill(new SKColor(0x3A, 0x3F, 0x4C));
        using var dark = Ink.Fill(new SKColor(0x33, 0x37, 0x43));
        canvas.Save();
        canvas.ClipRect(frame);
        canvas.DrawRect(frame, dark);
        const float step = 10;
        for (var yy = frame.Top; yy < frame.Bottom; yy += step)
        {
            // Odd rows start one square in, and x advances by two squares, so the light squares
            // alternate over the dark ground. The clip trims those that overhang the frame.
            for (var xx = frame.Left + ((int)((yy - frame.Top) / step) % 2) * step; xx < frame.Right; xx += step * 2)
                canvas.DrawRect(xx, yy, step, step, light);
        }

        canvas.Restore();
    }
}
