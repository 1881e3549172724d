using FontStashSharp;

namespace Vessara.Desktop.Rendering;

/// <summary>
/// The lines of one text at one pixel size, kept until the text, size or width changes, so steady frames
/// neither wrap nor measure again.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();

    public string Source { get; private set; } = "";
    public SpriteFontBase? Font { get; private set; }
    public float WrapWidth { get; private set; } = -1f;

    public int Count => lines.Count;
    public string Line(int index) => lines[index];

    /// <summary>Width of a line in font pixels.</summary>
    public float Width(int index) => widths[index];

    /// <summary>Width of the widest line in font pixels.</summary>
    public float Widest { get; private set; }

    public bool Matches(string source, SpriteFontBase font, float wrapWidth) =>
        ReferenceEquals(font, Font) && wrapWidth == WrapWidth && (ReferenceEquals(source, Source) || source == Source);

    /// <param name="wrapWidth">Font pixels per line, or 0 to keep each paragraph on one line.</param>
    public void Build(string source, SpriteFontBase font, float wrapWidth)
    {
        Source = source;
        Font = font;
        WrapWidth = wrapWidth;
        lines.Clear();
        widths.Clear();
        Widest = 0f;
        foreach (var paragraph in WellFormed(source).Split('\n'))
        {
            if (wrapWidth > 0f) Wrap(paragraph.TrimEnd('\r'), font, wrapWidth);
            else Add(paragraph.TrimEnd('\r'), font);
        }
    }

    /// <summary>
    /// The text with every lone surrogate (a cut or damaged name) replaced by U+FFFD, which the font draws
    /// as the replacement character; the font's measuring throws on a lone surrogate.
    /// </summary>
    internal static string WellFormed(string text)
    {
        var bad = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF');
        if (bad < 0) return text;
        var chars = text.ToCharArray();
        for (var i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    private void Wrap(string paragraph, SpriteFontBase font, float wrapWidth)
    {
        var line = "";
        foreach (var whole in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = whole;
            // A word wider than the box (a link, say) is cut across lines rather than run through the frame.
            while (font.MeasureString(word).X > wrapWidth && FittingPrefix(word, font, wrapWidth) is var cut and > 0)
            {
                if (line.Length > 0) Add(line, font);
                Add(word[..cut], font);
                line = "";
                word = word[cut..];
            }
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && font.MeasureString(candidate).X > wrapWidth)
            {
                Add(line, font);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        Add(line, font);
    }

    /// <summary>The length of the longest start of <paramref name="word"/> that fits, never splitting a surrogate pair; at least one character.</summary>
    private static int FittingPrefix(string word, SpriteFontBase font, float wrapWidth)
    {
        var fits = 0;
        for (var end = 1; end < word.Length; end++)
        {
            if (char.IsLowSurrogate(word[end])) continue;
            if (font.MeasureString(word[..end]).X > wrapWidth) break;
            fits = end;
        }
        return fits == 0 && word.Length > 1 ? (char.IsHighSurrogate(word[0]) ? 2 : 1) : fits;
    }

    private void Add(string line, SpriteFontBase font)
    {
        var width = line.Length == 0 ? 0f : font.MeasureString(line).X;
        lines.Add(line);
        widths.Add(width);
        Widest = Math.Max(Widest, width);
    }
}
