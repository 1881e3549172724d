using Vessara.Game.Economy;
using System.Globalization;
using System.Text;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The profile's deals and tables: the team's tricks and points a deal, the trumps it won, the best match, and
/// each table's matches and wins. It shares its place with the coin chart; the toggle shows one or the other.
/// </summary>
public sealed class PlayStatisticsPanel : Component
{
    public const string ToggleName = "playStats";
    public const string ShowLabel = "Deals & tables";
    public const string HideLabel = "Coin chart";
    public const string NoTableText = "No match at a table of the list yet.";

    public Text Summary = null!;
    public Text Tables = null!;
    public Node Chart = null!;
    public Text ToggleLabel = null!;

    protected override void Start()
    {
        if (GameUtility.Inst is { } game) Show(game._profileInfo.Play);
        Node.SetActive(false);
    }

    public void Toggle()
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        var shown = !Node.ActiveSelf;
        Node.SetActive(shown);
        Chart.SetActive(!shown);
        ToggleLabel.Value = shown ? HideLabel : ShowLabel;
    }

    public void Show(PlayStatistics play)
    {
        Summary.Value = SummaryOf(play);
        Tables.Value = TablesOf(play);
    }

    /// <summary>"Tricks a deal 5.2 · Points a deal 64.3" over "Trumps won 12 · Best match +6,000".</summary>
    public static string SummaryOf(PlayStatistics play) => string.Create(CultureInfo.InvariantCulture,
        $"Tricks a deal {play.TricksPerDeal:0.0}   ·   Points a deal {play.PointsPerDeal:0.0}\nTrumps won {NumberFormat.Coins(play.trumpsWon)}   ·   Best match +{NumberFormat.Coins(play.bestMatch)}");

    /// <summary>"Velmora 1 of 3 won  ·  Ondavi 0 of 1 won" for every table of the list played at, in the list's order.</summary>
    public static string TablesOf(PlayStatistics play)
    {
        var text = new StringBuilder();
        for (var i = 0; i < MatchSettlement.TableCount && i < PlayOnTableScript.TableNames.Length; i++)
        {
            if (play.tableMatches[i] == 0) continue;
            if (text.Length > 0) text.Append("  ·  ");
            text.Append(CultureInfo.InvariantCulture, $"{PlayOnTableScript.TableNames[i]} {play.tableWins[i]} of {play.tableMatches[i]} won");
        }
        return text.Length == 0 ? NoTableText : text.ToString();
    }
}
