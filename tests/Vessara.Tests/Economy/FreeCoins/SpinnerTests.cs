/*
 * Exercises the prize wheel from the dashboard button through the advert and the spin to the
 * stored balance. The advert moves the cover, TableObj, aside and enables the spin button; the
 * spin then pays once the wheel has stopped. Tests that care about the prize queue two draws,
 * turns then segment, just before tapping spin, so that no earlier draw uses them up. The others
 * check what a spin or an early close leaves behind in the quests, the cover and the balance.
 */
using Vessara.Tests.Shell;

namespace Vessara.Tests.Economy.FreeCoins;

public sealed class SpinnerTests
{
    [Fact]
    public void A_watched_advert_uncovers_the_wheel_and_one_spin_pays_the_segment_under_the_pointer_and_stores_it()
    {
        using var free = new FreeCoinsWorld();
        var before = free.Shell.Me.chip;

        free.Tap(free.Shell.Dashboard.Node, "CenterBody/freechips");
        free.Host.FastForward(1);
        Assert.True(ShellWorld.Shown(free.Spinner.popup));
        Assert.False(free.Spinner.SpinBtn.CanPress);

        free.Tap(free.Spinner.TableObj, "watchAd");
        free.Host.FastForward(1);
        Assert.True(free.Spinner.SpinBtn.CanPress);
        // The cover is not hidden but slid to Y -1000, so its position tells whether the wheel is
        // reachable.
        Assert.Equal(-1000f, free.Spinner.TableObj.LocalPosition.Y);

        // 22 whole turns and then segment 3, a final angle of 22 × 360 + 3 × 45 = 8055 degrees.
        free.Random.EnqueueInt(22, 3);
        free.Tap(free.Spinner.popup, "spin");
        Assert.False(free.Spinner.closeBtn.CanPress);
        // Two seconds in, the wheel is still turning and nothing is paid; the prize arrives within
        // the next three.
        free.Host.Advance(2);
        Assert.Equal(before, free.Shell.Me.chip);
        free.Host.Advance(3);

        Assert.Equal(3, free.Wheel.index);
        Assert.Equal(free.Wheel.WeelPrize[3], free.Wheel.prizeValue);
        Assert.Equal(before + free.Wheel.prizeValue, free.Shell.Me.chip);
        Assert.Equal(before + free.Wheel.prizeValue, free.Shell.StoredProfile().myInfo.chip);
        Assert.Contains(free.Wheel.prizeValue + " added to your account.", free.ToastTexts);
        Assert.Equal(GameUtility.FormatNumber(free.Wheel.prizeValue), TopLabel(free.Wheel.Node));

        free.Host.FastForward(3);
        // A closed spinner is scaled down to 0.001 rather than removed, and here it has closed by
        // itself after paying.
        Assert.Equal(0.001f, free.Spinner.Node.LocalScale.X);
        Assert.Equal(GameUtility.FormatNumber(free.Shell.Me.chip), free.Shell.Dashboard.ChipsText.Value);
        Assert.True(free.Shell.Game._profileInfo.userStatistic.highestChipsLevel >= free.Shell.Me.chip);
    }

    [Fact]
    public void The_highest_balance_a_prize_reaches_is_stored_in_the_same_save_as_the_prize()
    {
        var disk = new StoreSnapshots();
        using var free = new FreeCoinsWorld(disk);
        var before = free.Shell.Me.chip;
        free.Tap(free.Shell.Dashboard.Node, "CenterBody/freechips");
        free.Tap(free.Spinner.TableObj, "watchAd");
        free.Host.FastForward(1);
        // Saves made up to this point are left out, so only those caused by the spin are examined.
        var saves = disk.Count;

        free.Random.EnqueueInt(22, 3);
        free.Tap(free.Spinner.popup, "spin");
        free.Host.FastForward(8);

        var paid = disk.From(saves).Select(StoreSnapshots.Profile).Where(p => p?.myInfo.chip > before).ToList();
        // Assert.All passes on an empty list, so at least one save holding the prize has to be
        // proved first.
        Assert.NotEmpty(paid);
        Assert.All(paid, p => Assert.Equal(p!.myInfo.chip, p.userStatistic.highestChipsLevel));
    }

    [Fact]
    public void A_spin_is_reported_to_the_quests_which_advance_nothing_but_are_stored()
    {
        using var free = new FreeCoinsWorld();
        // ToArray copies the counts now; a lazy query would read the live quests later and compare
        // them with themselves.
        var quests = QuestManager.Inst!.Quests.Select(q => q.AchievedValue).ToArray();
        // With the key removed, its presence at the end proves that the spin wrote the quest list.
        free.Shell.World.Store.DeleteKey(StoredKeys.Quest);

        free.Tap(free.Shell.Dashboard.Node, "CenterBody/freechips");
        free.Tap(free.Spinner.TableObj, "watchAd");
        free.Host.FastForward(1);
        free.Tap(free.Spinner.popup, "spin");

        Assert.Equal(quests, QuestManager.Inst.Quests.Select(q => q.AchievedValue));
        Assert.True(free.Shell.World.Store.HasKey(StoredKeys.Quest));
    }

    [Fact]
    public void Closing_after_the_advert_without_spinning_loses_the_spin_and_reopening_shows_the_cover_again()
    {
        using var free = new FreeCoinsWorld();
        var before = free.Shell.Me.chip;
        free.Tap(free.Shell.Dashboard.Node, "CenterBody/freechips");
        free.Tap(free.Spinner.TableObj, "watchAd");
        free.Host.FastForward(1);

        // The advert has been watched but the spin not used, so closing here must drop the right
        // to spin.
        free.Tap(free.Spinner.popup, "close");
        free.Host.FastForward(1);
        Assert.Equal(0.001f, free.Spinner.Node.LocalScale.X);
        Assert.False(free.Spinner.SpinBtn.CanPress);

        free.Tap(free.Shell.Dashboard.Node, "CenterBody/freechips");
        free.Host.FastForward(1);
        Assert.Equal(free.Spinner.oldTablePosRef, free.Spinner.TableObj.LocalPosition);
        Assert.False(free.Spinner.SpinBtn.CanPress);
        Assert.Equal(before, free.Shell.Me.chip);
    }

    [Fact]
    public void Without_an_advert_the_spinner_says_so_and_keeps_its_cover()
    {
        using var free = new FreeCoinsWorld();
        free.RemoveAdverts();
        free.Tap(free.Shell.Dashboard.Node, "CenterBody/freechips");
        free.Host.FastForward(1);

        free.Tap(free.Spinner.TableObj, "watchAd");

        Assert.Contains(SpinnerScript.NoAdvertText, free.ToastTexts);
        Assert.Equal(free.Spinner.oldTablePosRef, free.Spinner.TableObj.LocalPosition);
        Assert.False(free.Spinner.SpinBtn.CanPress);
    }

    /// <summary>The prize figure nearest the pointer at the top of the wheel.</summary>
    private static string TopLabel(Node wheel) =>
        wheel.Children.Where(c => c.Name.StartsWith("Prize", StringComparison.Ordinal))
            .MaxBy(c => c.WorldPosition.Y)!.GetComponent<Text>()!.Value;
}
