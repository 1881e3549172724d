namespace Vessara.Tests.Engine.Round;

/// <summary>
/// The seated table of <see cref="TableFixture"/>, whose playing scene carries the round-result screen and
/// the result popup.
/// </summary>
internal sealed class MatchSceneFixture : IDisposable
{
    public MatchSceneFixture(long boot = 1000, bool autoplay = false, int seed = 5, int tableIndex = -1)
    {
        Table = new TableFixture(seed, boot, autoplay: autoplay);
        Game.playTableIndex = tableIndex;
        Table.Load();
    }

    public TableFixture Table { get; }
    public HeadlessHost Host => Table.Host;
    public World World => Table.World;
    public GameUtility Game => Table.Game;
    public PlayingScript Match => Table.Match;
    public RoundWinner Round => Match.RoundPopup!;
    public WinnerPopupScript Popup => Match.WinnerPopup!;
    public string? Scene => World.Scenes.ActiveScene;

    public int Plays(int sound) => Host.Audio!.Plays.Count(p => p.ClipName == $"sfx_{sound}");

    /// <summary>Plays a deal on the table's model that ends with these points, and ends its round as the end-of-deal sequence does.</summary>
    public void EndDeal(int teamA, int teamB)
    {
        Assert.Equal(120, teamA + teamB);
        var state = Table.Table.State;
        StackedDeal.Play(state, teamA);
        Assert.True(state.EndRound());
        Round.SetRoundWinner();
    }

    public void Dispose() => Table.Dispose();
}
