/*
 * Drives the deck store through real taps, from the dashboard's footer to the cards on the table.
 * A press on a deck's cell either asks for an advert or, for an owned deck, puts it in use, and
 * the tests follow the result in the labels, the selected index, the profile and the alert. Decks
 * are identified by their position in the store's list, the same number that deckPurchased and
 * selectedDeckCardIndex hold. Successful presses raise an alert, which the helpers close before
 * the next tap.
 */
namespace Vessara.Tests.Shell.DeckStore;

/// <summary>The deck store opened from the dashboard: labels, unlocking, putting a deck in use, and the backs dealt.</summary>
public sealed class DeckStoreTests
{
    /// <summary>
    /// Needs the dashboard to be showing with no popup over it. The second of game time lets the
    /// store finish opening before its cells are read or tapped.
    /// </summary>
    private static ChipsStoreScript Open(ShellWorld shell)
    {
        shell.TapButton(shell.Dashboard.Footer, "chipsStore");
        shell.Host.FastForward(1.0);
        return ChipsStoreScript.Inst!;
    }

    /// <summary>
    /// The labels come in deck order, so the position in the array is the deck index.
    /// </summary>
    private static string[] Labels(ChipsStoreScript store) => store._userDecPriceTxts.Select(t => t.Value).ToArray();

    /// <summary>
    /// The price text itself is not the target; its parent node takes the tap.
    /// </summary>
    private static void Press(ShellWorld shell, ChipsStoreScript store, int deck) =>
        shell.Host.Tap(store._userDecPriceTxts[deck].Node.Parent!);

    /// <summary>
    /// An alert must be open or on its way. The first wait lets it open so OK can be tapped, and
    /// the second lets it leave so the store can be tapped again.
    /// </summary>
    private static void CloseAlert(ShellWorld shell)
    {
        shell.Host.FastForward(1.0);
        shell.Host.Tap(shell.OpenAlert!.ButtonObjs[AlertUI.Buttons.Ok]);
        shell.Host.FastForward(1.0);
    }

    /// <summary>A stored profile that owns the given decks, as a restart finds it.</summary>
    private static ShellWorld Owning(params int[] decks) => new(beforeStart: host =>
    {
        // The profile has to be in the store before the game starts, so that the game loads it as
        // a saved one.
        var profile = new ProfileData();
        profile.userStatistic.deckPurchased.AddRange(decks);
        host.World.Store.SetString(StoredKeys.PlayerInfo, JsonRecord.Write(profile));
    });

    [Fact]
    public void With_no_deck_owned_every_cell_offers_the_advert_and_without_one_the_player_is_told_and_nothing_changes()
    {
        using var shell = new ShellWorld().ToDashboard();
        // With both advert networks gone, the press cannot lead to an advert and has to end in the
        // message.
        AdsManager.Inst!._networkOne_manager = null;
        AdsManager.Inst._networkTwo_manager = null;
        var store = Open(shell);
        Assert.Equal(6, store._userDecPriceTxts.Count);
        Assert.All(Labels(store), l => Assert.Equal("Watch Ad & Use", l));

        Press(shell, store, 2);

        // The pressed deck is remembered even though no advert ran; ownership and selection stay
        // untouched.
        Assert.Equal(2, store.watchAdDeckIndex);
        Assert.Equal(ChipsStoreScript.NoAdvertMessage, ShellWorld.TextOf(Assert.Single(shell.Toasts.Shown), "Text"));
        Assert.Null(shell.OpenAlert);
        Assert.Empty(shell.Game._profileInfo.userStatistic.deckPurchased);
        Assert.Equal(-1, shell.Game.selectedDeckCardIndex);
    }

    [Fact]
    public void A_deck_unlocked_by_a_watched_advert_is_stored_at_once_put_in_use_and_announced()
    {
        using var shell = new ShellWorld(options: new GameOptions { AdvertsInstant = true }).ToDashboard();
        shell.Host.FastForward(3);
        var store = Open(shell);

        Press(shell, store, 4);
        shell.Host.FastForward(1);

        // Reading the stored profile, not the one in memory, proves that the unlock was saved
        // without a further step.
        Assert.Equal([4], shell.StoredProfile().userStatistic.deckPurchased);
        Assert.Equal(4, shell.Game.selectedDeckCardIndex);
        Assert.Equal("In Use", Labels(store)[4]);
        Assert.Equal(5, Labels(store).Count(l => l == "Watch Ad & Use"));
        Assert.Equal(("Success", "Congratulations! deck card added successfully to your inventory."), (shell.OpenAlert!.title.Value, shell.OpenAlert.msg.Value));
    }

    [Fact]
    public void After_a_restart_owned_decks_read_use_and_putting_one_in_use_leaves_exactly_one_in_use()
    {
        using var shell = Owning(1, 3).ToDashboard();
        var store = Open(shell);
        // Owned decks alone select nothing: the index stays -1, so both cells read "Use" and none
        // reads "In Use".
        Assert.Equal(-1, shell.Game.selectedDeckCardIndex);
        Assert.Equal(["Watch Ad & Use", "Use", "Watch Ad & Use", "Use", "Watch Ad & Use", "Watch Ad & Use"], Labels(store));

        Press(shell, store, 1);
        CloseAlert(shell);
        Assert.Null(shell.OpenAlert);
        Assert.Equal("In Use", Labels(store)[1]);
        Press(shell, store, 3);

        Assert.Equal(["Watch Ad & Use", "Use", "Watch Ad & Use", "In Use", "Watch Ad & Use", "Watch Ad & Use"], Labels(store));
        Assert.Equal("Congratulations! your deck card loaded successfully from your inventory.", shell.OpenAlert!.msg.Value);
        CloseAlert(shell);

        // Pressing the deck already in use succeeds again, keeps the selection and adds no second
        // entry to the owned list.
        Press(shell, store, 3);
        Assert.Equal("Success", shell.OpenAlert!.title.Value);
        Assert.Equal(3, shell.Game.selectedDeckCardIndex);
        Assert.Equal([1, 3], shell.Game._profileInfo.userStatistic.deckPurchased);
    }

    [Fact]
    public void The_cards_dealt_after_choosing_a_deck_show_its_back()
    {
        using var shell = new ShellWorld().ToDashboard();
        // Ownership is granted before the store opens, so the press puts the deck in use without
        // an advert.
        shell.Game._profileInfo.userStatistic.deckPurchased.Add(2);
        var store = Open(shell);
        Press(shell, store, 2);
        CloseAlert(shell);
        shell.Host.Tap(store.closeBtn.Node);
        shell.Host.FastForward(1.0);

        shell.Host.Tap(shell.Dashboard.PlayNowButton.Node);
        Assert.True(shell.Host.RunUntil(() => CardDistribution.Inst is { UserCards.Count: > 0 }, 20));

        // Only unflipped cards show a back. The check for a non-empty list matters because
        // Assert.All passes on an empty one.
        var backs = CardDistribution.Inst!.UserCards.Where(c => !c.isFlipped).ToList();
        Assert.NotEmpty(backs);
        Assert.All(backs, c => Assert.Same(shell.Game.DeckCards[2], c.card_img.Sprite));
    }

    [Fact]
    public void The_coins_alerts_store_button_closes_the_alert_and_opens_the_store()
    {
        using var shell = new ShellWorld().ToDashboard();
        shell.Game.ShowCoinsAlert("You do not have enough coins to PLAY!");
        shell.Host.FastForward(1.0);

        shell.Host.Tap(shell.OpenAlert!.ButtonObjs[AlertUI.Buttons.Buy]);
        shell.Host.FastForward(1.0);

        Assert.Null(shell.OpenAlert);
        Assert.NotNull(ChipsStoreScript.Inst);
        Assert.Same(shell.Dashboard.dashboardPrefebUI, ChipsStoreScript.Inst!.Node.Parent);
    }
}
