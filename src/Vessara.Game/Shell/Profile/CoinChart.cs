using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The profile's chart of the coins after each of the last matches: one bar a match, oldest on the left,
/// green where the balance rose, red where it fell. Bars run from the lowest balance to the highest, so
/// small swings of a large balance still show; the range is written beside them.
/// </summary>
public sealed class CoinChart : Component
{
    public const string EmptyText = "Play a match and your coins will show here.";

    /// <summary>The height of the lowest balance's bar, so every match stays visible.</summary>
    public const float LowestBar = 6f;

    public static readonly Color Rose = Color.FromHex("#5FD068");
    public static readonly Color Fell = Color.FromHex("#FF6B5B");
    public static readonly Color Level = Color.FromHex("#F2C14E");

    /// <summary>One bar per kept match, placed by the layout along the chart's floor.</summary>
    public Image[] Bars = [];
    public Text Range = null!;
    public Text Empty = null!;
    public float Floor;
    public float FullHeight;

    protected override void Start()
    {
        if (GameUtility.Inst is { } game) Show(game._profileInfo.CoinHistory.Balances);
    }

    public void Show(IReadOnlyList<double> balances)
    {
        var count = Math.Min(balances.Count, Bars.Length);
        Empty.Node.SetActive(count == 0);
        Range.Node.SetActive(count > 0);
        if (count == 0)
        {
            foreach (var bar in Bars) bar.Node.SetActive(false);
            return;
        }
        var first = balances.Count - count;
        var low = double.MaxValue;
        var high = double.MinValue;
        for (var i = first; i < balances.Count; i++)
        {
            low = Math.Min(low, balances[i]);
            high = Math.Max(high, balances[i]);
        }
        for (var i = 0; i < Bars.Length; i++)
        {
            var bar = Bars[i];
            bar.Node.SetActive(i < count);
            if (i >= count) continue;
            var balance = balances[first + i];
            var height = BarHeight(balance, low, high, FullHeight);
            bar.Node.Size = bar.Node.Size with { Y = height };
            bar.Node.LocalPosition = bar.Node.LocalPosition with { Y = Floor + height / 2f };
            bar.Color = i == 0 ? Level : Trend(balance, balances[first + i - 1]);
        }
        Range.Value = low == high
            ? GameUtility.FormatNumber(low)
            : GameUtility.FormatNumber(low) + " to " + GameUtility.FormatNumber(high);
    }

    /// <summary>A bar from <see cref="LowestBar"/> at the lowest balance to <paramref name="full"/> at the highest; all full when they are equal.</summary>
    public static float BarHeight(double balance, double low, double high, float full) =>
        high <= low ? full : LowestBar + (float)((balance - low) / (high - low)) * (full - LowestBar);

    private static Color Trend(double balance, double before) =>
        balance > before ? Rose : balance < before ? Fell : Level;
}
