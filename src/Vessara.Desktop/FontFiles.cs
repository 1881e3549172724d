namespace Vessara.Desktop;

/// <summary>
/// The TrueType files texts are drawn with, and the fonts fontconfig offers for the scripts the first lacks
/// (Chinese, Japanese, Korean), tried for a letter the first has not.
/// </summary>
internal sealed record FontFiles(string Regular, string Bold, IReadOnlyList<string> Fallbacks)
{
    public FontFiles(string regular, string bold) : this(regular, bold, []) { }
}
