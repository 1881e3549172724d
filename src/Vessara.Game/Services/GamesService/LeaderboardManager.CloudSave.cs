using System.Globalization;
using Vessara.Game.Shell;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Services;

public sealed partial class LeaderboardManager
{
    /// <summary>Played time each write adds to the slot.</summary>
    public static readonly TimeSpan PlayedTimePerWrite = TimeSpan.FromMinutes(1);

    /// <summary>Where the bytes of a slot that restored nothing are kept, with the first free ".corrupt-N" after it.</summary>
    public string UnusableSlotPath => Path.Combine(World.DataFolder, saveGame + "-unusable.nrbf");

    /// <summary>
    /// One chain: open the slot, read it, restore the profile when the slot has played more matches, then
    /// write the device's profile back. A failed step ends the chain and leaves the device profile alone;
    /// bytes that restore nothing are written over only once a copy of them is kept.
    /// </summary>
    public void WriteUpdatedScore() => ReadSavedGame(saveGame, (status, slot) =>
    {
        if (status != SavedGameStatus.Success || slot is null) return;
        Service.ReadSlot(slot, (readStatus, bytes) =>
        {
            if (readStatus != SavedGameStatus.Success) return;
            if (!RestoreFrom(bytes)) return;
            if (GameUtility.Inst is not { } game) return;
            savedCloudDetail.myInfo = game._profileInfo.myInfo;
            savedCloudDetail.myStatistic = game._profileInfo.userStatistic;
            WriteSavedGame(slot, SerializeObject(savedCloudDetail), (_, _) => { });
        });
    });

    /// <returns>Whether the slot may be written: false when its bytes restore nothing and could not be kept.</returns>
    private bool RestoreFrom(byte[] bytes)
    {
        if (DeserializeObject(bytes, out var error) is not { } cloud)
        {
            // A new slot holds no bytes: nothing to keep.
            if (bytes.Length == 0)
            {
                Log.Warning("Exception ===== " + error);
                return true;
            }
            return KeepUnusable(bytes, "Exception ===== " + error);
        }
        var problems = new List<string>();
        ProfileRepair.Apply(new ProfileData { myInfo = cloud.myInfo, userStatistic = cloud.myStatistic }, problems);
        if (problems.Count > 0)
        {
            return KeepUnusable(bytes, $"The saved game fails the checks of a stored profile ({string.Join("; ", problems)}), so nothing is restored");
        }
        savedCloudDetail = cloud;
        if (GameUtility.Inst is not { } game) return true;
        var profile = game._profileInfo;
        if (cloud.myStatistic.totalGamePlay <= profile.userStatistic.totalGamePlay) return true;
        profile.myInfo = cloud.myInfo;
        profile.userStatistic = cloud.myStatistic;
        // The picture path is this machine's, whatever machine wrote the slot.
        profile.myInfo.profileUrl = game.tempProfilePath;
        // A restore replaces the whole profile: store it now rather than risk losing it to a crash before
        // the next pause or quit.
        game.SaveData();
        UpdateDetails();
        return true;
    }

    private bool KeepUnusable(byte[] bytes, string what)
    {
        try
        {
            var kept = AtomicFile.KeepCopy(UnusableSlotPath, bytes);
            Log.Warning($"{what}; the slot's bytes are kept in {kept}, and the slot gets the device profile.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what}; the slot's bytes could not be kept aside ({e.Message}), so the slot is not written.");
            return false;
        }
    }

    public void ReadSavedGame(string filename, Action<SavedGameStatus, SavedGameMetadata?> callback) =>
        Service.OpenSlot(filename, callback);

    public void WriteSavedGame(SavedGameMetadata game, byte[] savedData, Action<SavedGameStatus, SavedGameMetadata?> callback)
    {
        var savedAt = World.Calendar.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture);
        // A slot at the longest time there is stays there rather than overflowing.
        var played = game.TotalPlayedTime > TimeSpan.MaxValue - PlayedTimePerWrite ? TimeSpan.MaxValue : game.TotalPlayedTime + PlayedTimePerWrite;
        var update = new SavedGameUpdate(played, "Saved at: " + savedAt);
        Service.CommitSlot(game, savedData, update, callback);
    }

    public static byte[] SerializeObject(SAVEDATA record) => SaveDataFormat.Write(record);

    /// <summary>The slot's record, or null with the reason: an empty slot or bytes of any other form are no record.</summary>
    public static SAVEDATA? DeserializeObject(byte[] bytes, out string error) => SaveDataFormat.Read(bytes, out error);

    public void UpdateDetails()
    {
        GameUtility.Inst?.OnDialogInfo(GamesServiceTexts.RestoredTitle, GamesServiceTexts.Restored, GamesServiceTexts.RestoredButton);
        Dashboard.Inst?.SetDashBoardData();
    }
}
