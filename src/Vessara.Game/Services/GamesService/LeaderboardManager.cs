/*
 * Signs the player in and, on success, starts the saved-game chain, reports the coins and stores
 * the outcome that ArrivalCheck reads. Later saves, reports and leaderboard requests ask the
 * service afresh whether the player is signed in, so no sign-in flag is held here that could go
 * stale.
 */
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The games service for the game: sign-in, the coin leaderboard and the profile's saved-game slot.</summary>
public sealed partial class LeaderboardManager : Component
{
    public static LeaderboardManager? Inst => Published<LeaderboardManager>.Current;

    public string saveGame = "";
    public string leaderBoardID = "";
    /// <summary>
    /// After a save this refers to the live profile's own objects, not to copies of them.
    /// </summary>
    public SAVEDATA savedCloudDetail = new();

    private IGamesService Service => World.Services.Get<IGamesService>();

    protected override void Awake()
    {
        Published<LeaderboardManager>.Publish(this);
        // Replaces any name set before Awake; both the slot and the file for unusable bytes are
        // named from it.
        saveGame = "VessaraTalvenor";
    }

    protected override void Start() => savedCloudDetail = new SAVEDATA();

    public bool socialAuthenitcated => Service.IsAuthenticated;

    public void AuthenticateGplusService()
    {
        if (socialAuthenitcated) return;
        if (!Service.IsInstalled)
        {
            World.Store.SetInt(GamesServiceKeys.PlayGames, 0);
            World.Store.Save();
            GameUtility.Inst?.ShowToastMsg(GamesServiceTexts.RequiredToSignIn, 2);
            return;
        }
        Service.Authenticate(OnAuthenticated);
    }

    private void OnAuthenticated(bool success)
    {
        if (!success)
        {
            // The stored outcome is left as it was, so an earlier 1 still makes the next
            // ArrivalCheck sign in.
            GameUtility.Inst?.ShowToastMsg(GamesServiceTexts.NotAuthenticated, 2);
            return;
        }
        if (socialAuthenitcated) WriteUpdatedScore();
        // Post the coins now, so the leaderboard the player opens next already holds them.
        if (GameUtility.Inst is { } game) AuthenticateANDReport(game._profileInfo.myInfo.chip);
        World.Store.SetInt(GamesServiceKeys.PlayGames, 1);
        World.Store.Save();
    }

    public void WriteUpdateData()
    {
        if (socialAuthenitcated) WriteUpdatedScore();
    }

    /// <summary>Reports the coin total with its fraction dropped.</summary>
    public void AuthenticateANDReport(double score)
    {
        // The cast cuts toward zero: 1234.9 is reported as 1234.
        if (socialAuthenitcated) Service.ReportScore((long)score, leaderBoardID);
    }

    public void AuthenticateANDShowLeaderboard()
    {
        if (socialAuthenitcated) ShowLeaderboard();
        else GameUtility.Inst?.ShowToastMsg(GamesServiceTexts.LeaderboardUnavailable, 2);
    }

    public void ShowLeaderboard() => Service.ShowLeaderboard(leaderBoardID);
}
