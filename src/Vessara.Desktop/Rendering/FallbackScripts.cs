namespace Vessara.Desktop.Rendering;

/// <summary>The letters of the scripts DejaVu Sans has no glyphs for and the fallback fonts bring: Chinese, Japanese, Korean.</summary>
internal static class FallbackScripts
{
    private static readonly (char First, char Last)[] Ranges =
    [
        ('\u1100', '\u11FF'), // Hangul jamo
        ('\u2E80', '\uA4CF'), // CJK radicals, punctuation, kana, bopomofo, ideographs, Yi
        ('\uA960', '\uA97F'), // Hangul jamo extended
        ('\uAC00', '\uD7FF'), // Hangul syllables
        ('\uD840', '\uD87F'), // the high surrogates of the supplementary ideographs
        ('\uF900', '\uFAFF'), // CJK compatibility ideographs
        ('\uFE30', '\uFE4F'), // CJK compatibility forms
        ('\uFF00', '\uFFEF'), // half-width and full-width forms
    ];

    public static bool Any(string text)
    {
        foreach (var c in text)
        {
            if (c < '\u1100') continue;
            foreach (var (first, last) in Ranges)
                if (c >= first && c <= last) return true;
        }
        return false;
    }
}
