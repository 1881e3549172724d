using System.Globalization;

namespace Vessara.Game.Shell;

/// <summary>The short form of every coin amount on screen, the same on every machine whatever its locale.</summary>
public static class NumberFormat
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public static string Coins(double num) => num switch
    {
        >= 1e12 => (num / 1e12).ToString("0.##", Culture) + "T",
        >= 1e9 => (num / 1e9).ToString("0.##", Culture) + "B",
        >= 1e6 => (num / 1e6).ToString("0.##", Culture) + "M",
        _ => string.Format(Culture, "{0:N0}", num),
    };
}
