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

    /// <summary>Ends the deal on the table with these points, as the end-of-deal sequence does.</summary>
    public void EndDeal(int teamA, int teamB)
    {
        Match.teamAScore = teamA;
        Match.teamBScore = teamB;
        Round.SetRoundWinner();
    }

    public void Dispose() => Table.Dispose();
}
