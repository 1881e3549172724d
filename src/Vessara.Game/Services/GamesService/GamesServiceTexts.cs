/*
 * Keeps the wording for sign-in, the leaderboard and the restored profile as constants, so the
 * flows hold no text of their own. LeaderboardManager hands these to GameUtility: refusals and
 * reminders as toasts, the request to sign in as an alert, the news of a restore as a dialog.
 */
namespace Vessara.Game.Services;

/// <summary>What the player reads about the games service, naming the game's own service.</summary>
public static class GamesServiceTexts
{
    public const string LeaderboardUnavailable = "Leaderboard not available. Please try again later";
    public const string SignInForLeaderboard = "Please sign in with Vessara Games for access leaderboard.";
    public const string RequiredReminder = "Vessara Games required for save your game progress and data.";
    public const string SignInToSafeguard = "Sign in with your Vessara Games account to safeguard your progress of game data.";
    /// <summary>
    /// The line break inside this text puts the request to install on a second line.
    /// </summary>
    public const string RequiredToSignIn = "Vessara Games required for save your game progress & data\n Please intall for save progress.";
    public const string NotAuthenticated = "Vessara Games not authenticate.";
    public const string CheckInternet = "Please check your internet connection!";
    public const string RestoredTitle = "Success";
    public const string Restored = "Congratulation! Your previous game state restored.";
    public const string RestoredButton = "Ok";
}
