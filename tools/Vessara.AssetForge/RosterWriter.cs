using System.Globalization;
using System.Text;

namespace Vessara.AssetForge;

/// <summary>
/// The robot roster: one JSON object per robot with "id", "un" and "chip". Ids start at 1 because the
/// human is id 0, and every robot holds more than five times the dearest table's entry (300000), so any
/// table can always seat three of them.
/// </summary>
public static class RosterWriter
{
    static readonly string[] Names =
    [
        "Bolt", "Pixel", "Gizmo", "Rivet", "Sprocket", "Cogsworth", "Nova", "Widget",
        "Tinker", "Axel", "Luma", "Servo", "Quartz", "Dynamo", "Ziggy", "Copper",
    ];

    public static void WriteAll(AssetSink sink) => sink.Bytes("Data", "robots.json", Encoding.UTF8.GetBytes(Json()));

    static string Json()
    {
        var random = new Prng(0x4080);
        var text = new StringBuilder("[\n");
        for (var i = 0; i < Names.Length; i++)
        {
            // Whole thousands between 2 and 9 million read like coin totals a player could have won.
            var chip = 2_000_000 + (long)random.Range(0, 7_000) * 1_000;
            text.Append(CultureInfo.InvariantCulture, $"  {{\"id\":{i + 1},\"un\":\"{Names[i]}\",\"chip\":{chip}}}");
            text.Append(i + 1 < Names.Length ? ",\n" : "\n");
        }
        return text.Append("]\n").ToString();
    }
}
