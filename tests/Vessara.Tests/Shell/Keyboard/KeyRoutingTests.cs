/*
 * Checks which layer gets a key when several could use it at the table. An alert on top takes keys
 * before the table's own views, and the table's hand takes the arrows before the focus ring, while
 * Enter goes to a button only once Tab has put the ring there. Each test starts from AtMyLead,
 * where the player is to lead with no card raised, and reads the outcome from raised cards, played
 * cards and open views.
 */
using Vessara.Tests.Engine;

namespace Vessara.Tests.Shell.Keyboard;

/// <summary>Which screen acts on a key: the top-most first, the focus ring only where Tab put it, the hand ahead of the ring.</summary>
public sealed class KeyRoutingTests
{
    /// <summary>
    /// The fixed seed makes the deal repeatable, and First_Turn is set while loading so the player
    /// leads. The caller owns the returned fixture and has to dispose of it.
    /// </summary>
    private static TableFixture AtMyLead()
    {
        var table = new TableFixture(seed: 14).Load(t => t.First_Turn = 0);
        Assert.True(table.RunToMyTurn());
        return table;
    }

    /// <summary>
    /// Searches the whole scene tree and fails unless there is exactly one, so a missing or doubled
    /// component shows up here.
    /// </summary>
    private static TableAids Aids(TableFixture table)
    {
        var found = new List<TableAids>();
        table.World.SceneRoot.GetComponentsInChildren(found);
        return Assert.Single(found);
    }

    [Fact]
    public void Back_goes_to_the_alert_over_the_table_then_to_the_tables_open_view_then_asks_to_leave()
    {
        using var table = AtMyLead();
        var talk = Aids(table).Talk.Node;
        table.Host.PressKey(Key.T);
        Assert.True(talk.ActiveSelf);
        // The alert is opened after the talk view, so two layers are stacked. Each Back may remove
        // only one: first the alert, then the view, and only a third press asks to leave.
        table.Match.OnHeaderButtonClick("exit");
        table.Host.FastForward(1.0);
        Assert.NotNull(AlertUI.Inst);

        table.Host.PressKey(Key.Back);
        Assert.True(table.StepUntil(() => AlertUI.Inst is null, 2));
        Assert.True(talk.ActiveSelf);

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.0);
        Assert.False(talk.ActiveSelf);
        // The press that closed the talk view must not also raise the leave alert.
        Assert.Null(AlertUI.Inst);

        table.Host.PressKey(Key.Back);
        table.Host.FastForward(1.0);
        Assert.NotNull(AlertUI.Inst);
    }

    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.Enter)]
    public void A_popup_over_the_table_keeps_the_tables_keys_from_it(Key key)
    {
        using var table = AtMyLead();
        var talk = Aids(table).Talk.Node;
        table.Match.OnHeaderButtonClick("exit");
        table.Host.FastForward(1.0);

        table.Host.PressKey(key);
        // T opens the talk view when the table has the keys, so each row also proves that this
        // shortcut is held back.
        table.Host.PressKey(Key.T);

        Assert.DoesNotContain(table.Table.UserCards, c => c.isUp);
        Assert.Empty(table.Table._DeckCARDCELLlist);
        Assert.False(talk.ActiveSelf);
        Assert.NotNull(AlertUI.Inst);
    }

    [Fact]
    public void At_the_table_the_arrows_move_over_the_hand_even_with_the_ring_on_a_button_and_up_plays()
    {
        using var table = AtMyLead();
        // The hand is copied first, so the indexes still mean the same cards after one has been
        // played.
        var cards = table.Table.UserCards.ToList();
        table.Host.PressKey(Key.Tab);
        Assert.NotNull(table.World.Input.Navigator.Focused);

        table.Host.PressKey(Key.Right);
        Assert.True(cards[0].isUp);
        // The first Right takes the ring off the button and raises card 0; the second raises card
        // 1, which Up then plays.
        Assert.Null(table.World.Input.Navigator.Focused);
        table.Host.PressKey(Key.Right);
        Assert.True(cards[1].isUp);

        table.Host.PressKey(Key.Up);
        Assert.Contains(cards[1], table.Table._DeckCARDCELLlist);
        Assert.False(table.Match.isMyTurn);
    }

    [Fact]
    public void Up_or_enter_with_no_card_raised_raises_the_first_playable_one_and_a_second_press_plays_it()
    {
        // Each key gets its own table, because the first round ends with a card played and the
        // test needs a hand with none raised.
        foreach (var key in new[] { Key.Up, Key.Enter })
        {
            using var table = AtMyLead();
            var first = table.Table.UserCards[0];
            table.Host.PressKey(key);
            Assert.True(first.isUp);
            Assert.Empty(table.Table._DeckCARDCELLlist);
            table.Host.PressKey(key);
            Assert.Contains(first, table.Table._DeckCARDCELLlist);
        }
    }

    [Fact]
    public void Enter_on_the_button_tab_reached_presses_the_button_and_plays_no_card()
    {
        using var table = AtMyLead();
        var navigator = table.World.Input.Navigator;
        // Tab is pressed until the hint button has the focus. The limit of 30 ends the loop if it
        // is never reached, and the next check then fails with the name that was found.
        for (var i = 0; i < 30 && navigator.Focused?.Node.Name != TableAids.HintName; i++) table.Host.PressKey(Key.Tab);
        Assert.Equal(TableAids.HintName, navigator.Focused?.Node.Name);

        table.Host.PressKey(Key.Enter);

        // The hint raised the card it advises once worked out; nothing was played.
        Assert.True(table.StepUntil(() => table.Table.UserCards.Any(c => c.isUp), 10), "no hint came back");
        Assert.Single(table.Table.UserCards, c => c.isUp);
        Assert.Empty(table.Table._DeckCARDCELLlist);
        Assert.True(table.Match.isMyTurn);
    }
}
