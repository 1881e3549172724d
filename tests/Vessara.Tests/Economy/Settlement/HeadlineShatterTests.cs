/*
 * Checks when the headline of a lost match breaks into shards and that it is whole again
 * afterwards. Each test opens a match scene, shows a result through DisPlayWinnerScreen and moves
 * the host's clock by hand, so its checks depend on the seconds added up so far. ShatterOf fetches
 * the component from the popup, and ShardsOf reads the pieces under its Space, which is expected
 * to be null while no effect runs.
 */
using Vessara.Tests.Engine.Round;

namespace Vessara.Tests.Economy.Settlement;

public sealed class HeadlineShatterTests
{
    private const int Shards = 48;

    private static HeadlineShatter ShatterOf(MatchSceneFixture game) =>
        game.Popup.popup.Find("Shatter")!.GetComponent<HeadlineShatter>()!;

    /// <summary>
    /// Yields nothing while Space is null. The query is lazy, so a test that checks shards after
    /// Space is gone has to copy them to a list first.
    /// </summary>
    private static IEnumerable<Node> ShardsOf(HeadlineShatter shatter) =>
        shatter.Space?.Children.Where(c => c.Name == "Shard") ?? [];

    [Theory]
    [InlineData(gameResult.Win)]
    [InlineData(gameResult.Draw)]
    public void A_won_or_drawn_match_keeps_its_headline_whole(gameResult result)
    {
        using var game = new MatchSceneFixture();
        var shatter = ShatterOf(game);

        game.Match.DisPlayWinnerScreen(result);
        game.Host.Advance(2.0);

        Assert.Null(shatter.Space);
        Assert.True(game.Popup.title.Enabled);
    }

    [Fact]
    public void With_less_motion_asked_for_a_lost_match_keeps_its_headline_whole()
    {
        using var game = new MatchSceneFixture();
        game.World.Store.SetInt(Preferences.ReduceMotionKey, 1);
        var shatter = ShatterOf(game);

        game.Match.DisPlayWinnerScreen(gameResult.Loss);
        game.Host.Advance(2.0);

        Assert.Null(shatter.Space);
        Assert.True(game.Popup.title.Enabled);
        // Sprite 1 is the lost headline, so the result itself still shows and only the effect is
        // left out.
        Assert.Same(game.Popup.titlesSp[1], game.Popup.title.Sprite);
    }

    [Fact]
    public void A_lost_match_breaks_its_headline_a_second_after_the_result_shows_and_the_shards_fall_off_the_screen()
    {
        using var game = new MatchSceneFixture();
        var shatter = ShatterOf(game);
        var title = game.Popup.title;

        game.Match.DisPlayWinnerScreen(gameResult.Loss);
        // At 0.9 s the break is still to come: a copy with the same sprite and position stands
        // where the disabled title was.
        game.Host.Advance(0.9);
        var copy = shatter.Space!.Find("Headline")!;
        Assert.False(title.Enabled);
        Assert.Same(title.Sprite, copy.GetComponent<Image>()!.Sprite);
        Assert.Equal(title.Node.WorldPosition, copy.WorldPosition);
        Assert.Empty(ShardsOf(shatter));

        // The clock now reads 1.1 s, just past the break, where the copy has given way to the
        // shards.
        game.Host.Advance(0.2);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(Shards, ShardsOf(shatter).Count());
        game.Host.Advance(0.4);
        var shards = ShardsOf(shatter).ToList();
        // The burst throws the shards apart, to both sides and, near its centre, upwards.
        Assert.Contains(shards, s => s.WorldPosition.X < title.Node.WorldPosition.X - 320f);
        Assert.Contains(shards, s => s.WorldPosition.X > title.Node.WorldPosition.X + 320f);
        Assert.Contains(shards, s => s.WorldPosition.Y > title.Node.WorldPosition.Y + 20f);

        // This brings the clock to 1.5 s plus FragmentSeconds, about half a second more than
        // shards born at 1 s need.
        game.Host.Advance(HeadlineShatter.FragmentSeconds);
        Assert.Null(shatter.Space);
        Assert.All(shards, s => Assert.True(s.IsDestroyed));
        Assert.True(title.Enabled);
        Assert.True(game.Popup.winnerPopupUI.Node.ActiveInHierarchy);
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    [Fact]
    public void Playing_again_mid_flight_clears_the_shards_and_restores_the_headline_for_the_next_result()
    {
        using var game = new MatchSceneFixture();
        var shatter = ShatterOf(game);
        game.Match.DisPlayWinnerScreen(gameResult.Loss);
        // The break comes at about 1 s, so at 1.3 s the shards are in flight when the button is
        // tapped.
        game.Host.Advance(1.3);
        var shards = ShardsOf(shatter).ToList();
        Assert.Equal(Shards, shards.Count);

        game.Host.Tap(game.Popup.popup.Find(WinnerPopupLayout.PlayAgainName)!);
        game.Host.Advance(0.3);

        Assert.False(game.Popup.winnerPopupUI.Node.ActiveInHierarchy);
        Assert.Null(shatter.Space);
        Assert.All(shards, s => Assert.True(s.IsDestroyed));
        Assert.True(game.Popup.title.Enabled);
    }
}
