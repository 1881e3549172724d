using FontStashSharp;
using Vessara.Desktop;

namespace Vessara.Tests.Desktop.TextWrap;

/// <summary>The machine's own fonts, as the game finds them: layouts measured with the glyphs a player sees.</summary>
internal static class RealFonts
{
    public static FontSystem Load(bool bold)
    {
        var files = FontLocator.Find() ?? throw new InvalidOperationException(FontLocator.MissingMessage);
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(bold ? files.Bold : files.Regular));
        return system;
    }
}
