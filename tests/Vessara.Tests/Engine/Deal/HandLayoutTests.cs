/*
 * Measures the loaded table scene by node position instead of by picture. The first test compares
 * the edges of the human's hand with the canvas width and the aids buttons; the second stops
 * during the entry collection and compares drawing order.
 */
namespace Vessara.Tests.Engine.Deal;

/// <summary>Where the hand and the entry's coins lie on the real table.</summary>
public class HandLayoutTests
{
    [Fact]
    public void Ten_cards_spread_over_most_of_the_table_clear_of_the_side_seats_and_the_aids_buttons()
    {
        using var table = new TableFixture(seed: 14).Load(t => t.First_Turn = 0);
        Assert.True(table.RunToMyTurn());
        table.Host.FastForward(1.0);
        var cards = table.Table.UserCards;
        Assert.Equal(10, cards.Count);
        // Positions are taken as card centres, so half a card is added at each end to reach the
        // outer edges.
        var half = CardCell.HandSize.X / 2f;
        var left = cards.Min(c => c.Node.WorldPosition.X) - half;
        var right = cards.Max(c => c.Node.WorldPosition.X) + half;
        var root = table.Match.Node.Parent!;
        var aids = root.Find("TableAids")!;
        var buttonsLeft = new[] { TableAids.HintName, TableAids.LastTrickName, TableAids.TalkName }
            .Min(n => aids.Find(n)!.WorldPosition.X - aids.Find(n)!.Size.X / 2f);

        Assert.True(right - left >= 0.6f * World.CanvasSize.X, $"the hand spans {right - left}");
        Assert.True(right < buttonsLeft, $"the hand reaches {right}, the buttons start at {buttonsLeft}");
        // The limit on the left mirrors the buttons' left edge about x = 0, keeping the same
        // margin on both sides.
        Assert.True(left > -buttonsLeft, $"the hand reaches {left} on the left");
    }

    [Fact]
    public void The_entrys_coins_pass_under_the_status_label()
    {
        using var table = new TableFixture(seed: 14).Load();
        Assert.True(table.StepUntil(() => table.Match.CoinsList.Count == Seats.Count));
        var root = table.Match.Node.Parent!;
        var label = table.Match.GameTimerLabel;

        Assert.Equal("Collecting Entry Amount", table.Match.GameTimerText.Value);
        Assert.All(table.Match.CoinsList, coin =>
        {
            // Sibling indices compare only under one parent, so this climbs from the coin to its
            // ancestor directly below the root, where the label also sits.
            var layer = coin;
            while (layer.Parent != root) layer = layer.Parent!;
            Assert.True(layer.SiblingIndex < label.SiblingIndex, "a coin is drawn over the status label");
        });
    }
}
