using Vessara.Runtime;

namespace Vessara.Platform;

/// <summary>
/// The games service on a desktop: a local account the player agrees to once (kept in the stored settings),
/// a leaderboard file and saved-game files in the data folder. Whether the service is present is the
/// stored setting <see cref="InstalledKey"/>, on unless set to 0.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string ServiceName = "Vessara Games";
    public const string InstalledKey = "gamesServiceInstalled";
    public const string AgreedKey = "gamesServiceAccount";

    private readonly World world;
    private readonly LeaderboardFile leaderboard;
    private readonly Func<string?>? shownName;

    /// <param name="account">The key the scores and slots are kept under; never shown, as it is this machine's login name.</param>
    /// <param name="shownName">The name the player goes by, shown in the sign-in question and on the leaderboard.</param>
    public LocalGamesService(World world, string account, Func<string?>? shownName = null)
    {
        this.world = world;
        this.shownName = shownName;
        Account = account;
        leaderboard = new LeaderboardFile(world.DataFolder, world.Log);
        Slots = new SavedGameSlots(world.DataFolder, world.Log, world.Calendar);
        Dialog = new AccountDialog(world);
        Screen = new LeaderboardOverlay(world);
    }

    public string Account { get; }

    /// <summary>What the player sees as the account: the player's own name when there is one.</summary>
    public string ShownName => shownName?.Invoke() is { Length: > 0 } name ? name : Account;
    public SavedGameSlots Slots { get; }
    public AccountDialog Dialog { get; }
    public LeaderboardOverlay Screen { get; }

    public bool IsInstalled => world.Store.GetInt(InstalledKey, 1) != 0;

    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<bool> answer)
    {
        if (!IsInstalled)
        {
            answer(false);
            return;
        }
        if (IsAuthenticated || world.Store.GetInt(AgreedKey) == 1)
        {
            SignedIn(answer);
            return;
        }
        Dialog.Ask(ServiceName, ShownName, accepted =>
        {
            if (!accepted)
            {
                world.Log.Info("Games service: the player did not sign in.");
                answer(false);
                return;
            }
            world.Store.SetInt(AgreedKey, 1);
            world.Store.Save();
            SignedIn(answer);
        });
    }

    private void SignedIn(Action<bool> answer)
    {
        IsAuthenticated = true;
        world.Log.Info("Games service: signed in.");
        answer(true);
    }

    public void ReportScore(long score, string leaderboardId)
    {
        if (IsAuthenticated) leaderboard.Report(leaderboardId, Account, score);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (!IsAuthenticated) return;
        var shown = ShownName;
        var entries = leaderboard.Read()
            .Where(e => e.LeaderboardId == leaderboardId)
            .Select(e => e.Account == Account ? e with { Account = shown } : e)
            .ToList();
        Screen.Show(ServiceName, entries, shown);
    }

    public void OpenSlot(string name, Action<SavedGameStatus, SavedGameMetadata?> answer)
    {
        if (!IsAuthenticated)
        {
            answer(SavedGameStatus.NotAuthenticated, null);
            return;
        }
        var (status, slot) = Slots.Open(name);
        answer(status, slot);
    }

    public void ReadSlot(SavedGameMetadata slot, Action<SavedGameStatus, byte[]> answer)
    {
        if (!IsAuthenticated)
        {
            answer(SavedGameStatus.NotAuthenticated, []);
            return;
        }
        var (status, data) = Slots.Read(slot);
        answer(status, data);
    }

    public void CommitSlot(SavedGameMetadata slot, byte[] data, SavedGameUpdate update, Action<SavedGameStatus, SavedGameMetadata?> answer)
    {
        if (!IsAuthenticated)
        {
            answer(SavedGameStatus.NotAuthenticated, null);
            return;
        }
        var (status, written) = Slots.Commit(slot, data, update);
        answer(status, written);
    }
}
