using System.Globalization;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// The round result's picture of the deal: a bar per trick in the order they were taken, as tall as its
/// points beside the deal's richest trick and coloured by the team that took it, each with both teams'
/// points so far under it.
/// </summary>
public sealed class RoundSplit : Component
{
    /// <summary>A trick without points still shows who took it.</summary>
    public const float LowestBar = 4f;

    public static readonly Color TeamA = Color.FromHex("#3CB4FF");
    public static readonly Color TeamB = Color.FromHex("#FF6B5B");

    /// <summary>One bar and one total per trick of a deal, placed by the layout along the strip's floor.</summary>
    public Image[] Bars = [];
    public Text[] Totals = [];
    public float Floor;
    public float FullHeight;

    private TableState? state;

    /// <summary>The tricks of the deal the bars show: the table's own record.</summary>
    public DealTricks Tricks => state?.Tricks ?? NoTricks;

    private static readonly DealTricks NoTricks = new();

    // Awake, not Start: the round result is hidden from its creation, and a hidden screen never starts,
    // yet it must show the first deal's round.
    protected override void Awake()
    {
        state = CardDistribution.Inst?.State;
        if (state is not null) state.RoundEnded += OnRoundEnded;
    }

    protected override void OnDestroy()
    {
        if (state is not null) state.RoundEnded -= OnRoundEnded;
    }

    public void Show()
    {
        var richest = 1;
        for (var i = 0; i < Tricks.Count; i++) richest = Math.Max(richest, Tricks[i].Points);
        for (var i = 0; i < Bars.Length; i++)
        {
            var shown = i < Tricks.Count;
            Bars[i].Node.SetActive(shown);
            Totals[i].Node.SetActive(shown);
            if (!shown) continue;
            var trick = Tricks[i];
            var height = LowestBar + (FullHeight - LowestBar) * trick.Points / richest;
            var bar = Bars[i];
            bar.Node.Size = bar.Node.Size with { Y = height };
            bar.Node.LocalPosition = bar.Node.LocalPosition with { Y = Floor + height / 2f };
            bar.Color = Seats.IsTeamA(trick.Winner) ? TeamA : TeamB;
            var (a, b) = Tricks.TotalsAfter(i + 1);
            Totals[i].Value = a.ToString(CultureInfo.InvariantCulture) + " : " + b.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnRoundEnded(RoundResult round) => Show();
}
