/*
 * Drives the result popup inside a match scene and checks what it pays and shows, which quests
 * move and where its buttons lead. Some tests jump to the result by calling DisPlayWinnerScreen;
 * those with autoplay play real matches until MatchSettled fires. Seat 0 is the human and seat 2
 * the partner, against seats 1 and 3, so the order of the rows tells which team is listed first.
 * PanelIn has to pass before the panel's size and opacity are checked or its buttons are tapped.
 */
using Vessara.Tests.Engine.Round;

namespace Vessara.Tests.Economy.Settlement;

public class WinnerPopupSceneTests
{
    private const float PanelIn = 0.4f;

    /// <summary>
    /// The seats are the expected order of the rows. A draw lists seats 1 and 3 first, as a loss
    /// does, though all four rows then show the same amount.
    /// </summary>
    [Theory]
    [InlineData(1000, gameResult.Win, new[] { 0, 2, 1, 3 }, "+ 1,600", "- 1,000", 1600, 1)]
    [InlineData(1000, gameResult.Loss, new[] { 1, 3, 0, 2 }, "+ 1,600", "- 1,000", 0, 0)]
    [InlineData(1000, gameResult.Draw, new[] { 1, 3, 0, 2 }, "+ 800", "+ 800", 800, 0)]
    [InlineData(150, gameResult.Win, new[] { 0, 2, 1, 3 }, "+ 240", "- 150", 240, 1)]
    [InlineData(150, gameResult.Loss, new[] { 1, 3, 0, 2 }, "+ 240", "- 150", 0, 0)]
    [InlineData(150, gameResult.Draw, new[] { 1, 3, 0, 2 }, "+ 120", "+ 120", 120, 0)]
    public void Settlement_pays_the_human_and_lists_the_winning_team_first(
        long boot, gameResult result, int[] seats, string winningRows, string otherRows, long paid, int wonGames)
    {
        using var game = new MatchSceneFixture(boot);
        var profile = game.Game._profileInfo;
        // Balances and the record are read before the result is shown, because the checks compare
        // against them: at an entry of 1,000 a win must add 1,600 to the human and leave the
        // robots' coins alone.
        var chipsBefore = profile.myInfo.chip;
        var robotsBefore = game.Game._playersUIInfo.Skip(1).Select(p => p.info.chip).ToArray();
        var stats = profile.userStatistic;
        var highestHand = stats.highestHandWon;
        var popup = game.Popup;
        gameResult? settled = null;
        popup.MatchSettled += r => settled = r;

        game.Match.DisPlayWinnerScreen(result);
        game.Host.FastForward(PanelIn);

        Assert.Equal(result, settled);
        Assert.True(popup.winnerPopupUI.Node.ActiveInHierarchy);
        Assert.Equal(1f, popup.winnerPopupUI.Alpha, 3);
        Assert.Equal(1f, popup.popup.LocalScale.X, 3);
        Assert.Equal(seats.Select(s => game.Game._playersUIInfo[s].info.username), popup.player_name.Select(t => t.Value));
        Assert.Equal(seats.Select(s => game.Game._playersUIInfo[s].pp), popup.player_profile.Select(i => i.Sprite));
        Assert.Equal([winningRows, winningRows, otherRows, otherRows], popup.chips_text.Select(t => t.Value));
        // Only the human's row says how far the match moved its balance, entry and payout together.
        Assert.Equal(seats.Select(s => s == 0 ? MatchSettlement.BalanceText(result, boot) : ""), popup.balance_text.Select(t => t.Value));
        // A draw lights all four rows, any other result only the first two. The shine must be
        // stopped in exactly the rows that are not lit.
        var lit = result == gameResult.Draw ? new[] { true, true, true, true } : [true, true, false, false];
        Assert.Equal(lit, popup.allAnimClip.Select(a => a.Enabled));
        Assert.Equal(lit.Select(l => !l), popup.allAnimClip.Select(a => a.Node.GetComponent<ShineAnimation>()!.stopShine));

        Assert.Equal(chipsBefore + paid, profile.myInfo.chip);
        Assert.Equal(robotsBefore, game.Game._playersUIInfo.Skip(1).Select(p => p.info.chip));
        Assert.Equal(wonGames, stats.totalGameWon);
        Assert.Equal(GameUtility.FormatNumber(profile.myInfo.chip), game.Match.PlayerRendList[0].CoinsTxt.Value);

        var lost = result == gameResult.Loss;
        // The flag is true after a loss and false after a win or a draw, so go by this check and
        // not by its name.
        Assert.Equal(lost, game.Game.isWongame);
        // A draw shares the look and sound of a win: sprites at index 0, particles, the win sound
        // and muted music. Only a loss takes index 1 and leaves the music on.
        Assert.Equal(popup.titlesSp[lost ? 1 : 0], popup.title.Sprite);
        Assert.Equal(popup.bgSp[lost ? 1 : 0], popup.bg.Sprite);
        Assert.Equal(!lost, popup._particles.All(p => p.IsPlaying));
        Assert.Equal(lost ? 0 : 1, game.Plays(GameUtility.Sfx.MatchWon));
        Assert.Equal(!lost, game.Game.BG.Mute);
        // The record is compared with the net entry and not with the payout: at an entry of 1,000
        // that is 800, which counts only if it beats the old record.
        Assert.Equal(lost ? highestHand : Math.Max(highestHand, MatchSettlement.Net(boot)), stats.highestHandWon);
        if (!lost) Assert.Equal(profile.myInfo.chip, stats.highestChipsLevel);
    }

    /// <summary>
    /// Tables 0 to 11 have quests, so -1 and 12 must move nothing. A win advances both quests of
    /// its table, a sum of 2, while a loss or a draw advances only the one for playing.
    /// </summary>
    [Theory]
    [InlineData(3, gameResult.Win, 1, 1)]
    [InlineData(3, gameResult.Loss, 0, 1)]
    [InlineData(3, gameResult.Draw, 0, 1)]
    [InlineData(0, gameResult.Win, 1, 1)]
    [InlineData(11, gameResult.Loss, 0, 1)]
    [InlineData(-1, gameResult.Win, 0, 0)]
    [InlineData(12, gameResult.Win, 0, 0)]
    public void Quests_of_the_table_played_advance(int tableIndex, gameResult result, long won, long played)
    {
        using var game = new MatchSceneFixture(tableIndex: tableIndex);

        game.Match.DisPlayWinnerScreen(result);

        var quests = QuestManager.Inst!.Quests;
        // The sum runs over the quests of all tables, so progress booked on a wrong table would
        // show up here as well.
        Assert.Equal(won + played, quests.Sum(q => q.AchievedValue));
        if (won + played == 0) return;
        Assert.Equal(won, quests.First(q => q.questType == TableQuests.Won(tableIndex)).AchievedValue);
        Assert.Equal(played, quests.First(q => q.questType == TableQuests.Played(tableIndex)).AchievedValue);
        // Reads the record back from the store, to show that the progress was saved and not only
        // kept in memory.
        var stored = JsonRecord.Read<QuestData>(game.World.Store.GetString(StoredKeys.Quest))!;
        Assert.Equal(won + played, stored.Quests.Sum(q => q.AchievedValue));
    }

    [Fact]
    public void Play_again_pressed_twice_closes_once_and_collects_one_entry_from_the_same_seats()
    {
        using var game = new MatchSceneFixture(boot: 1000, autoplay: true, seed: 23);
        var popup = game.Popup;
        var settled = false;
        popup.MatchSettled += _ => settled = true;
        Assert.True(game.Host.RunUntil(() => settled, 3600));
        game.Host.FastForward(PanelIn);

        // Seats and balances are copied after the settlement, so the next entry is the only change
        // the checks below allow for.
        var seats = game.Game._playersUIInfo.ToArray();
        var chips = seats.Select(s => s.info.chip).ToArray();
        var playersData = game.Match.PlayersData;
        var played = game.Game._profileInfo.userStatistic.totalGamePlay;
        var clicks = game.Plays(GameUtility.Sfx.Click);
        var again = popup.popup.Find(WinnerPopupLayout.PlayAgainName)!;

        game.Host.Tap(again);
        // The second press comes 0.1 s after the first, halfway through the closing animation,
        // while isContinue is still set.
        game.Host.Advance(0.1);
        game.Host.Tap(again);
        Assert.True(popup.isContinue);
        // One closing animation ends 0.2 s after the first press; a second one would still be running.
        game.Host.Advance(0.11);

        Assert.False(popup.isContinue);
        Assert.False(popup.winnerPopupUI.Node.ActiveInHierarchy);
        Assert.Equal("Game starting ..", game.Match.GameTimerText.Value);
        game.Host.FastForward(1.5);

        // Both presses make their click, but only one match is counted and only one entry of 1,000
        // is taken from each seat.
        Assert.Equal(clicks + 2, game.Plays(GameUtility.Sfx.Click));
        Assert.Equal(played + 1, game.Game._profileInfo.userStatistic.totalGamePlay);
        Assert.Equal(seats, game.Game._playersUIInfo);
        Assert.Same(playersData, game.Match.PlayersData);
        Assert.Equal(chips.Select(c => c - 1000), seats.Select(s => s.info.chip));
        Assert.Equal(GameUtility.Scenes.Playing, game.Scene);
    }

    [Fact]
    public void Back_to_the_dashboard_unmutes_the_music_and_forgets_the_table()
    {
        using var game = new MatchSceneFixture(tableIndex: 4);
        game.Match.DisPlayWinnerScreen(gameResult.Win);
        game.Host.FastForward(PanelIn);
        Assert.True(game.Game.BG.Mute);

        game.Host.Tap(game.Popup.popup.Find(WinnerPopupLayout.DashboardName)!);

        Assert.Equal(game.Game.isMusic, !game.Game.BG.Mute);
        Assert.Equal(-1, game.Game.playTableIndex);
        // Nothing may change up to 0.45 s after the tap, and the dashboard must be there by 0.75
        // s, so the two checks bracket the scene change.
        game.Host.FastForward(0.45);
        Assert.Equal(GameUtility.Scenes.Playing, game.Scene);
        Assert.True(game.Host.RunUntil(() => game.Scene == GameUtility.Scenes.Dashboard, 0.3));
    }

    [Fact]
    public void Autoplay_can_play_again_after_a_match()
    {
        using var game = new MatchSceneFixture(autoplay: true, seed: 31);
        game.Table.Autoplay!.PlaysAgain = true;
        var matches = 0;
        // The handler hangs on this one popup, so a count of 2 means that both matches were
        // settled by it.
        game.Popup.MatchSettled += _ => matches++;

        Assert.True(game.Host.RunUntil(() => matches == 2, 7200));

        Assert.Equal(GameUtility.Scenes.Playing, game.Scene);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }
}
