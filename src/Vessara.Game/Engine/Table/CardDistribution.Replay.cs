using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>
/// "Play this deal again": the latest deal comes back as practice, with the same faces in the same order from the
/// same leader, and the game's random stream as it stood just after that deal's shuffle, so the robots meet the
/// same chances. The real stream and leader are put aside and come back for the next real deal, so practice
/// changes nothing of the match that follows.
/// </summary>
public sealed partial class CardDistribution
{
    private Sprite[] replayFaces = [];
    private IRandomSource? replayRandom;
    private int replayLeader;
    private IRandomSource? resumeRandom;
    private int resumeLeader;

    /// <summary>A deal has been dealt in this match and the match goes on, so it can be played again.</summary>
    public bool CanReplay => replayRandom is not null && State.Match.Result == gameResult.Draw && State.Phase == DealPhase.Ended;

    /// <summary>Deals the latest real deal again as practice; false, and nothing dealt, when <see cref="CanReplay"/> is not so.</summary>
    public bool ReplayDeal()
    {
        if (!CanReplay || Game is null) return false;
        if (resumeRandom is null)
        {
            resumeRandom = World.Random;
            resumeLeader = First_Turn;
        }
        UseRandom(replayRandom!.Copy());
        First_Turn = replayLeader;
        DealFaces((Sprite[])replayFaces.Clone(), practice: true);
        return true;
    }

    private void KeepForReplay(Sprite[] faces)
    {
        replayFaces = (Sprite[])faces.Clone();
        replayRandom = World.Random.Copy();
        replayLeader = First_Turn;
    }

    private void ResumeAfterPractice()
    {
        if (resumeRandom is null) return;
        UseRandom(resumeRandom);
        First_Turn = resumeLeader;
        resumeRandom = null;
    }

    // The robots draw from whatever stream the world has when they think, so swapping the world's is enough.
    private void UseRandom(IRandomSource random) => World.Random = random;
}
