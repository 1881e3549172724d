namespace Vessara.Runtime;

/// <summary>The host's fonts, for screens that lay out blocks of text one under another and must know their lines beforehand.</summary>
public interface ITextMeasure
{
    /// <summary>How many lines <paramref name="text"/> wraps into at <paramref name="fontSize"/> in a box <paramref name="width"/> wide, in layout units.</summary>
    int LineCount(string text, float fontSize, bool bold, float width);

    /// <summary>How wide <paramref name="text"/> is on one line at <paramref name="fontSize"/>, in layout units.</summary>
    float Width(string text, float fontSize, bool bold);
}
