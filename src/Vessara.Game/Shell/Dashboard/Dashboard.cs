/*
 * Brings the main menu up: Awake publishes the instance, then Start fills the header and quest
 * badge from GameUtility. The fromSplash flag then selects either the arrival checks or the
 * after-match offer and leaderboard update.
 */
using System.Numerics;
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>The main menu: the player's header, quick play and the buttons that open every other screen.</summary>
public sealed partial class Dashboard : Component
{
    public static Dashboard? Inst => Published<Dashboard>.Current;

    public Node dashboardPrefebUI = null!;
    public Node Header = null!;
    public Node Footer = null!;
    public Node centerBody = null!;
    public Vector3 headerVector3;
    public Vector3 footerVector3;

    /// <summary>The quick-play button.</summary>
    public Button PlayNowButton = null!;

    protected override void Awake() => Published<Dashboard>.Publish(this);

    protected override void Start()
    {
        // Recorded before the game-state check, so both positions are set even when Start returns
        // early.
        headerVector3 = Header.LocalPosition;
        footerVector3 = Footer.LocalPosition;
        if (GameUtility.Inst is not { } game)
        {
            Log.Error("The dashboard started without the game state; nothing to show.");
            return;
        }
        game._tableInfo = new TableInfo();
        SetDashBoardData();
        UpdateQuestNotification();
        if (game.fromSplash)
        {
            LeaderboardManager.Inst?.ArrivalCheck();
            InAppUpdateManager.Inst?.CheckForAppUpdate();
        }
        else
        {
            AfterMatchOffer.Run(this, game);
            LeaderboardManager.Inst?.WriteUpdateData();
        }
        // Cleared only after the branch has read fromSplash and AfterMatchOffer has run.
        // GameUtility survives scene loads, so the next dashboard start takes the after-match
        // path.
        game.fromSplash = false;
        game.isWongame = false;
    }
}
