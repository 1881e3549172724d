using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>The table talk: the deal and its seed, then the latest plays with their reasons and the tricks' winners, one a row.</summary>
public sealed class TableTalkPanel : Component
{
    public Text Header = null!;
    public Text[] Rows = [];

    public void Show(TableTalkLog log, string[] names, int? seed)
    {
        Header.Value = TableTalkText.Header(log.Deal, seed);
        // Plays and trick winners interleave: four plays, then the trick they made.
        var total = log.PlayCount + log.TrickCount;
        var skip = Math.Max(0, total - Rows.Length);
        var row = 0;
        var play = 0;
        for (var trick = 0; row < Rows.Length && (play < log.PlayCount || trick < log.TrickCount); trick++)
        {
            for (var k = 0; k < Seats.Count && play < log.PlayCount; k++, play++)
            {
                if (skip > 0)
                {
                    skip--;
                    continue;
                }
                var entry = log.PlayAt(play);
                SetRow(row++, TableTalkText.Play(names[entry.Seat], entry), UiKit.Cream);
                if (row == Rows.Length) return;
            }
            if (trick >= log.TrickCount) break;
            if (skip > 0)
            {
                skip--;
                continue;
            }
            var taken = log.TrickAt(trick);
            SetRow(row++, TableTalkText.Trick(names[taken.Winner], taken), UiKit.Gold);
        }
        for (; row < Rows.Length; row++) SetRow(row, "", UiKit.Cream);
    }

    private void SetRow(int row, string text, Color color)
    {
        Rows[row].Value = text;
        Rows[row].Color = color;
    }
}
