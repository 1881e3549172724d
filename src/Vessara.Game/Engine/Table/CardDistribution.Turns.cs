using System.Collections;
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

public sealed partial class CardDistribution
{
    /// <summary>One step of the turn sequence for seat <paramref name="id"/> (4 is read as 0).</summary>
    public IEnumerator NextCardThrow(int id)
    {
        var seat = id == Seats.Count ? 0 : id;
        if (isbrokehukum) yield return Pace.FirstTurnPause;
        isbrokehukum = false;
        var match = Match;
        var n = _DeckCardlist.Count;
        if (n <= 3)
        {
            match.StartIndicate(seat);
            if (seat == 0)
            {
                // A desktop has no vibration motor; the turn sound and the glow tell the player instead.
                Game?.PlaySFX(GameUtility.Sfx.YourTurn);
                isMyTurn = true;
                UpdateUserCards(false);
                if (UserCards.Count == 1) UserCards[0].ThrowCard();
                yield break;
            }
            // The robot thinks on the worker through the pause the table shows anyway, from where the stream
            // stands once the pause has drawn its length; a long search stretches the pause, never a frame.
            var thinking = State.HandOf(seat).Count > 0 && StartThinking(seat);
            yield return Pace.RobotThinkWait;
            isMyTurn = false;
            while (thinking && !Robots.HasAnswer) yield return null;
            if (_DeckCardlist.Count > 3)
            {
                if (thinking) Robots.Release();
                yield break;
            }
            if (thinking) Robots.MoveOn(World.Random);
            RobotThrowCard(seat, thinking ? Robots.Answer : null);
        }
        else if (n == 4)
        {
            var winner = State.WinningCard!._deckindex;
            if (ViewOf(winner) is { } view)
            {
                if (Seats.IsTeamA(winner)) Game?.PlaySFX(GameUtility.Sfx.TrickWon);
                // The spots scale table cards up to read well, so the emphasis is relative to the spot.
                var spotScale = thrownCardRef[winner].LocalScale.X;
                view.SetAsLastSibling();
                view.ScaleTo(1.3f * spotScale, Pace.Scaled(Timing.WinnerEmphasis));
                view.ScaleTo(1.2f * spotScale, Pace.Scaled(Timing.WinnerEmphasis)).SetDelay(Pace.Scaled(Timing.WinnerEmphasis));
            }
            yield return Pace.FullTrickShown;
            if (_DeckCardlist.Count == 4) DestroyFourDeckCardWithAnimation();
        }
        else
        {
            yield return Pace.FullTrickShown;
        }
    }

    private bool StartThinking(int seat)
    {
        var copy = World.Random.Copy();
        Pace.RobotThinkWait.Draw(copy);
        return Robots.Think(seat, copy);
    }

    /// <summary>Completion of a played card's flight: the next seat's turn.</summary>
    public void ChangeParent(ChangeParent data)
    {
        isbrokehukum = false;
        StartCoroutine(NextCardThrow(data.Id + 1));
    }

    /// <summary>The view of the card <paramref name="seat"/> played to this trick, if it has one.</summary>
    private Node? ViewOf(int seat)
    {
        for (var i = 0; i < _DeckCardlist.Count && i < _DeckCARDCELLlist.Count; i++)
            if (_DeckCardlist[i]._deckindex == seat) return _DeckCARDCELLlist[i].Node;
        return null;
    }

    private static Vector3 Uniform(float s) => new(s, s, 1f);
}
