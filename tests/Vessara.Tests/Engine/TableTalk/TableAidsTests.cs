/*
 * Plays whole games in the real scene with keys and taps, and holds what the hint, the last-trick
 * panel and the talk show against the game's own state. The hint test waits for the human's turns;
 * the other two let autoplay run and gather their expectations from the CardPlayed and
 * TrickCollected events. Those handlers are attached before RunToDeal, so that the gathered lists
 * match the plays in the aids' record index by index.
 */
using Vessara.Tests.Engine.Cards;

namespace Vessara.Tests.Engine.TableTalk;

/// <summary>The table's aids in the real scene: the hint, the last trick, the talk and "Your turn".</summary>
public class TableAidsTests
{
    private static TableAids Aids(TableFixture table) => table.Match.Node.Parent!.Find("TableAids")!.GetComponent<TableAids>()!;

    /// <summary>
    /// The record is one running list with four plays to a trick: trick 0 is plays 0 to 3, trick 1
    /// is plays 4 to 7.
    /// </summary>
    private static List<CARD> TrickInRecord(TableAids aids, int trick) =>
        Enumerable.Range(trick * 4, 4).Select(i => aids.Record!.PlayAt(i).Card).ToList();

    [Theory]
    [InlineData(RobotLevel.Classic, 3, 9)]
    [InlineData(RobotLevel.Classic, 7, 9)]
    [InlineData(RobotLevel.Classic, 21, 9)]
    [InlineData(RobotLevel.Expert, 5, 3)]
    public void TheHintRaisesTheCardTheRobotsWouldChooseAndMovesNoRandomDraw(RobotLevel level, int seed, int turns)
    {
        using var table = new TableFixture(seed: seed);
        // The level is written before Load, so that it is already in place when the scene starts.
        RobotLevelSetting.Write(table.World, level);
        table.Load();
        var aids = Aids(table);
        for (var turn = 0; turn < turns; turn++)
        {
            Assert.True(table.StepUntil(() => table.Match.isMyTurn, 200));
            Assert.True(aids.YourTurn.ActiveInHierarchy);

            // What the robots would choose from the game's own stream as it stands, and its next draw.
            var expected = level.Chooser(table.Table.State, table.World.Random.Copy(), TableSeats.PersonWith(0, level)).RobotChooseCard(0);
            // Drawing from a copy leaves the game's stream where it stands. The same draw from a
            // new copy after the hint gives another number if the hint used up any of the stream.
            var next = table.World.Random.Copy().Range(0, int.MaxValue);
            table.Host.PressKey(Key.H);
            Assert.True(table.StepUntil(() => table.Table.UserCards.Any(c => c.isUp), 10), "no hint came back");

            // Single also fails when a second card is raised beside the right one.
            var raised = Assert.Single(table.Table.UserCards, c => c.isUp);
            Assert.Same(expected, raised._card);
            Assert.Equal(next, table.World.Random.Copy().Range(0, int.MaxValue));
            table.Host.PressKey(Key.Enter);
            Assert.False(table.Match.isMyTurn);
            // The turn ends at once on the key press, but the "Your turn" sign is only expected to
            // go with the next frame.
            table.Host.Step();
            Assert.False(aids.YourTurn.ActiveSelf);
        }
    }

    [Fact]
    public void TheLastTrickShowsNothingBeforeTheFirstTrickThenTheLatestTrickTaken()
    {
        using var table = new TableFixture(seed: 5, autoplay: true).Load();
        var aids = Aids(table);
        var tricks = new List<(int Winner, string Cards)>();
        // The cards are named while the event runs, because LastTrick() answers with another trick
        // as soon as the next one is taken.
        table.Table.State.TrickCollected += t => tricks.Add((t.Winner, TestCards.Names(table.Table.State.LastTrick())));
        table.RunToDeal();
        // Two cards lie on the table and no trick is complete, so the key has nothing to show yet.
        Assert.True(table.StepUntil(() => table.Table._DeckCardlist.Count == 2, 200));

        table.Host.PressKey(Key.L);
        Assert.False(aids.LastTrick.Node.ActiveSelf);

        for (var taken = 1; taken <= 2; taken++)
        {
            Assert.True(table.StepUntil(() => tricks.Count == taken, 200));
            // The key is pressed only while the panel is hidden. On the second pass a panel still
            // open from the first must have moved on to the new trick by itself.
            if (!aids.LastTrick.Node.ActiveSelf) table.Host.PressKey(Key.L);
            Assert.True(aids.LastTrick.Node.ActiveSelf);
            var (winner, cards) = tricks[^1];
            var shown = TrickInRecord(aids, taken - 1);
            Assert.Equal(cards, TestCards.Names(shown));
            Assert.Equal(shown.Select(c => c.card_sprite), aids.LastTrick.Cards.Select(c => c.Sprite));
            // A card's _deckindex is the seat that played it, and seat 0 is the human, shown as
            // "You" instead of by name.
            Assert.Equal(shown.Select(c => c._deckindex == 0 ? "You" : table.Match.PlayerRendList[c._deckindex].NameText.Value),
                aids.LastTrick.Players.Select(p => p.Value));
            Assert.StartsWith(winner == 0 ? "You take" : table.Match.PlayerRendList[winner].NameText.Value, aids.LastTrick.Title.Value);
        }

        // Counting the sounds first lets Skip(plays).Single() prove that closing the panel played
        // one sound, the click.
        var plays = table.Host.Audio!.Plays.Count;
        table.Host.PressKey(Key.Back);
        Assert.False(aids.LastTrick.Node.ActiveSelf);
        Assert.Equal(table.Game._Clips[GameUtility.Sfx.Click]!.Name, table.Host.Audio.Plays.Skip(plays).Single().ClipName);
    }

    [Fact]
    public void TheTalkNamesTheDealTheSeedEveryPlayWithItsReasonAndTheWinner()
    {
        using var table = new TableFixture(seed: 11, autoplay: true).Load();
        var aids = Aids(table);
        var reasons = new List<RobotReason>();
        // The reason is read during the play itself, before the next robot's choice can replace
        // LastReason. Seat 0 is expected to carry no reason, even under autoplay.
        table.Table.State.CardPlayed += play => reasons.Add(play.Seat == 0 ? RobotReason.None : table.Table._robomove!.LastReason);
        var tricks = 0;
        table.Table.State.TrickCollected += _ => tricks++;
        table.RunToDeal();
        // One trick taken and one card on the table make five plays in the record.
        Assert.True(table.StepUntil(() => tricks == 1 && table.Table._DeckCardlist.Count == 1, 200));

        var talk = aids.Talk;
        Assert.False(talk.Node.ActiveSelf);
        table.Host.Tap(aids.Node.Find(TableAids.TalkName)!);
        Assert.True(talk.Node.ActiveSelf);

        Assert.Equal("Deal 1 · seed 11", talk.Header.Value);
        var rows = talk.Rows.Select(r => r.Value).Where(v => v.Length > 0).ToList();
        // Six rows come from five plays and one line for the trick taken.
        Assert.Equal(6, rows.Count);
        for (var i = 0; i < 5; i++)
        {
            var play = aids.Record!.PlayAt(i);
            Assert.Equal(reasons[i], play.Reason);
            var name = play.Seat == 0 ? "You" : table.Match.PlayerRendList[play.Seat].NameText.Value;
            // Plays 0 to 3 fill rows 0 to 3. Row 4 tells who took the trick, so play 4 stands in
            // row 5.
            Assert.Equal(TableTalkText.Play(name, play), rows[i < 4 ? i : 5]);
        }
        Assert.Contains("the trick", rows[4]);
        Assert.All(reasons.Where((_, i) => aids.Record!.PlayAt(i).Seat != 0), r => Assert.NotEqual(RobotReason.None, r));

        table.Host.PressKey(Key.T);
        Assert.False(talk.Node.ActiveSelf);
    }
}
