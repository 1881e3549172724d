using Vessara.Game.Economy;
using Vessara.Game.Engine;
using Vessara.Game.Layouts;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Autoplay;

/// <summary>
/// Plays the human's part for a demo or a run with nobody at the keyboard: it watches the screens and presses
/// what a player would press, after a look. The daily wheel's spin, collect and continue; quick play on the
/// dashboard; on the table a card chosen by the
/// robots' rules; continue after a drawn deal; after a match, play again or back to the dashboard. It lives
/// beside the game across scenes; the controllers know nothing of it.
/// </summary>
public sealed class AutoplayDriver : Component
{
    /// <summary>After a match: play again at the same table (soak and simulation runs) or go back to the dashboard (the demo).</summary>
    public bool PlaysAgain;

    // What has been answered, so each screen is pressed once: a dashboard, and turns, deals and results by table and deal.
    private Dashboard? dashboardAnswered;
    private DailyBonusStep bonusAnswered;
    private (CardDistribution? Table, int Deal, int Cards) turnAnswered;

    // The table whose robots are working out seat 0's card, and whether its pause is over.
    private CardDistribution? thinkingAt;
    private bool playWhenAnswered;
    private (CardDistribution? Table, int Deal) roundAnswered;
    private (CardDistribution? Table, int Deal) resultAnswered;

    /// <summary>Puts a driver into <paramref name="world"/>, kept across scene loads.</summary>
    public static AutoplayDriver Install(World world, bool playsAgain = false)
    {
        var node = world.CreateNode("Autoplay");
        node.MarkSurvivesSceneLoad();
        var driver = node.AddComponent<AutoplayDriver>();
        driver.PlaysAgain = playsAgain;
        return driver;
    }

    // After every routine, timer and tween of the frame, so a screen that opened in this frame is answered at once.
    protected override void LateUpdate()
    {
        AnswerTheDailyBonus();
        if (Dashboard.Inst is { } dashboard && dashboard != dashboardAnswered)
        {
            dashboardAnswered = dashboard;
            Invoke(PressPlayNow, AutoplayTiming.DashboardLook);
        }
        if (PlayingScript.Inst is not { } match || CardDistribution.Inst is not { } table) return;
        var deal = table.DealCount;
        if (match.isMyTurn && turnAnswered != (table, deal, table.UserCards.Count))
        {
            turnAnswered = (table, deal, table.UserCards.Count);
            Invoke(PlayACard, Random.Range(AutoplayTiming.ThinkMin, AutoplayTiming.ThinkMax));
            StartThinking(table);
        }
        if (match.RoundPopup is { } round && round.btnContinue.ActiveInHierarchy && roundAnswered != (table, deal))
        {
            roundAnswered = (table, deal);
            Invoke(PressContinue, AutoplayTiming.RoundLook);
        }
        if (match.WinnerPopup is { } result && result.winnerPopupUI.Node.ActiveInHierarchy && resultAnswered != (table, deal))
        {
            resultAnswered = (table, deal);
            Invoke(ChooseAfterTheMatch, AutoplayTiming.ResultLook);
        }
    }

    private enum DailyBonusStep { None, Spun, Collected, WentOn }

    private void AnswerTheDailyBonus()
    {
        if (DailyBonusUI.Inst is not { } bonus || DailyWheel.Inst is not { } wheel || bonus._rect.IsTweening()) return;
        var next = bonusAnswered switch
        {
            DailyBonusStep.None when bonus.show == 1 && wheel.spinBTN.CanPress => wheel.spinBTN.Node,
            DailyBonusStep.Spun when wheel.prizeValue > 0 && wheel.CollectBox.LocalPosition.Y > -200f && !wheel.CollectBox.IsTweening() =>
                wheel.CollectBox.FindPath("CollectButtons/Collect"),
            DailyBonusStep.Collected when bonus.show == 2 && bonus.options.Node.LocalPosition.Y == 0f && !bonus.options.Node.IsTweening() =>
                bonus.options.Node.Find("skip"),
            _ => null,
        };
        if (next is null) return;
        bonusAnswered++;
        PressAfterALook(next);
    }

    // Kept apart from the per-frame check: a closure there would be allocated on every frame, pressed or not.
    private void PressAfterALook(Node button) => Invoke("daily bonus", () => Press(button), AutoplayTiming.DashboardLook);

    private void PressPlayNow()
    {
        if (Dashboard.Inst is { } dashboard && dashboard == dashboardAnswered) dashboard.PlayNowButton.Press();
    }

    // The robots think through the pause the player is given, so the card is ready when the pause ends. A
    // question still in flight serves a turn asked again; its answer is never left behind by a new one.
    private void StartThinking(CardDistribution table)
    {
        if (thinkingAt == table && !table.Robots.HasAnswer) return;
        if (thinkingAt == table) table.Robots.Release();
        playWhenAnswered = false;
        thinkingAt = table.Robots.Think(0, World.Random.Copy(), TakeTheAnswer) ? table : null;
    }

    private void TakeTheAnswer()
    {
        if (playWhenAnswered) PlayACard();
    }

    /// <summary>Plays the card the robots chose for seat 0 once it has come back.</summary>
    private void PlayACard()
    {
        if (thinkingAt is not { } table || table != CardDistribution.Inst) return;
        if (!table.Robots.HasAnswer)
        {
            playWhenAnswered = true;
            return;
        }
        thinkingAt = null;
        if (PlayingScript.Inst is not { isMyTurn: true })
        {
            table.Robots.Release();
            return;
        }
        table.Robots.MoveOn(World.Random);
        PlayTheAnswer(table, table.Robots.Answer);
    }

    /// <summary>Plays <paramref name="choice"/>, or the first card the hand lets be played.</summary>
    private void PlayTheAnswer(CardDistribution table, CARD? choice)
    {
        CardCell? playable = null;
        foreach (var cell in table.UserCards)
        {
            if (!cell.TakesInput) continue;
            if (ReferenceEquals(cell._card, choice))
            {
                cell.ThrowCard();
                return;
            }
            playable ??= cell;
        }
        if (playable is null) return;
        Log.Warning($"Autoplay: {choice?.card_name} cannot be played from the hand; playing {playable._card.card_name}.");
        playable.ThrowCard();
    }

    private void PressContinue()
    {
        if (PlayingScript.Inst?.RoundPopup is { } round && round.btnContinue.ActiveInHierarchy) Press(round.btnContinue);
    }

    private void ChooseAfterTheMatch()
    {
        if (PlayingScript.Inst?.WinnerPopup is not { } result || !result.winnerPopupUI.Node.ActiveInHierarchy) return;
        var name = PlaysAgain ? WinnerPopupLayout.PlayAgainName : WinnerPopupLayout.DashboardName;
        if (result.winnerPopupUI.Node.Find(name) is { } button) Press(button);
        else Log.Warning($"Autoplay: the result screen has no {name} button.");
    }

    private static void Press(Node node) => node.GetComponent<Button>()?.Press();
}
