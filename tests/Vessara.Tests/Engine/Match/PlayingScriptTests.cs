/*
 * Loads the real scene and calls the match controller directly, mostly without running the deal,
 * then reads the labels, glows and popups it changes. The score test fills the table's model with
 * a stacked deal first, because the controller takes its totals from there. Header buttons are
 * driven by name through OnHeaderButtonClick, and what they open is looked for under
 * PlayingPrefebParent or in the fixture's share and store doubles.
 */
namespace Vessara.Tests.Engine.Match;

/// <summary>The match controller: scores, the turn glow, the seats and the header buttons of the real scene.</summary>
public class PlayingScriptTests
{
    /// <summary>
    /// Seats 0 and 2 form team A, seats 1 and 3 team B.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void UpdateScoreShowsThePointsOfTheWinnersTeam(int winner, bool teamA)
    {
        using var table = new TableFixture().Load();
        StackedDeal.Play(table.Table.State, teamA: 61);

        // The 11 points in the result do not show up in the scores: both totals come from the
        // model, 61 and the remaining 59 of 120. Only the winning team's label is rewritten, so
        // the other still reads 0.
        table.Match.UpdateScore(new TrickResult(winner, 11));

        Assert.Equal((61, 59), (table.Match.teamAScore, table.Match.teamBScore));
        Assert.Equal(teamA ? "61" : "0", table.Match.ScoreTexts[0].Value);
        Assert.Equal(teamA ? "0" : "59", table.Match.ScoreTexts[1].Value);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    public void StartIndicateLightsOnlyTheSeatToPlay(int seat)
    {
        using var table = new TableFixture().Load();
        table.Match.StartIndicate(seat);
        // Compares all four glows at once, so a seat left lit from before would fail too; -1
        // matches no seat and leaves them all dark.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == seat), table.Match.PlayerRendList.Select(r => r.glowObj.ActiveSelf));
    }

    [Fact]
    public void SeatsShowTheirPlayersAndTheAvatarsAreTheFlightTargets()
    {
        using var table = new TableFixture(boot: 2500).Load();
        for (var i = 0; i < 4; i++)
        {
            var player = table.Game._playersUIInfo[i];
            Assert.Equal(player.info.username, table.Match.PlayerRendList[i].NameText.Value);
            Assert.Same(player.pp, table.Match.PlayerRendList[i].profileImage.Sprite);
            // The very node of the avatar is the reference, so a card flying to the seat follows
            // the picture wherever it is laid out.
            Assert.Same(table.Match.PlayerRendList[i].profileImage.Node, table.Table.backCardRef[i]);
        }
        Assert.True(table.Match.playerRendRef[1].ActiveSelf);
        Assert.False(table.Match.playerRendRef[0].ActiveSelf);
        Assert.Equal("2,500", table.Match.BootAmountText.Value);
        Assert.Equal(4, table.Match.PlayersData.Count);
        Assert.Equal([0, 1, 2, 3], table.Match.PlayersData.Select(p => p.seatIndex));
    }

    [Fact]
    public void ShareOpensTheSheetWithIconSubjectAndStoreLink()
    {
        using var table = new TableFixture().Load();
        table.Match.OnHeaderButtonClick("share");
        var (subject, text, attachment) = table.Share.Last!.Value;
        Assert.Equal("Vessara" + table.World.Device.AppVersion, subject);
        Assert.Equal(table.Game._shareTxt + table.Game.getShareRateUrl, text);
        Assert.Equal(table.Game.GameIconPath, attachment);
    }

    [Fact]
    public void RateUsAsksTheStoreForARating()
    {
        using var table = new TableFixture().Load();
        table.Match.OnHeaderButtonClick("rateUs");
        Assert.Single(table.Store.RatingRequests);
    }

    [Fact]
    public void ExitOpensTheLeaveAlertWithLeaveAndStay()
    {
        using var table = new TableFixture().Load();
        table.Match.OnHeaderButtonClick("exit");
        table.Host.Step();
        var alert = AlertUI.Inst!;
        Assert.Same(table.Match.PlayingPrefebParent, alert.Node.Parent);
        Assert.Equal("You lost your entry amount! Are you sure want to leave?", alert.msg.Value);
        // Pairs each button with its index before filtering, so the check covers both that 1 and 2
        // are shown and that the others are hidden.
        Assert.Equal([1, 2], alert.ButtonObjs.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i));
    }

    [Theory]
    [InlineData("settings", typeof(SettingUI))]
    [InlineData("help", typeof(WebViewUI))]
    [InlineData("chipsStore", typeof(ChipsStoreScript))]
    public void TheSettingsAndRulesHeaderButtonsOpenTheirScreensInTheTablesPopupLayer(string name, Type screen)
    {
        using var table = new TableFixture().Load();
        table.Match.OnHeaderButtonClick(name);
        table.Host.FastForward(1.0);
        // The newest popup is the last child of the layer.
        var opened = table.Match.PlayingPrefebParent.Children[^1];
        Assert.Contains(opened.Components, c => c.GetType() == screen);
        // Holds when no rules screen exists; when one does, its play button must be disabled,
        // since a match is already running.
        Assert.False(RulesScript.Inst is { } rules && rules.btnPlay.Interactable);
    }

    [Fact]
    public void AnUnknownHeaderButtonOnlyClicks()
    {
        using var table = new TableFixture().Load();
        var screens = table.Match.PlayingPrefebParent.Children.Count;
        table.Match.OnHeaderButtonClick("moregame");
        table.Host.Step();
        // Neither a new popup nor a share follows from a name that the controller does not act on.
        Assert.Equal(screens, table.Match.PlayingPrefebParent.Children.Count);
        Assert.Null(table.Share.Last);
    }
}
