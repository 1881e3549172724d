using System.Globalization;
using Vessara.Platform;

namespace Vessara.Game;

public sealed partial class LeaderboardManager
{
    /// <summary>Played time each write adds to the slot.</summary>
    public static readonly TimeSpan PlayedTimePerWrite = TimeSpan.FromMinutes(1);

    /// <summary>
    /// One chain: open the slot, read it, restore the profile when the slot has played more matches, then
    /// write the device's profile back. A failed step ends the chain and leaves the device profile alone.
    /// </summary>
    public void WriteUpdatedScore() => ReadSavedGame(saveGame, (status, slot) =>
    {
        if (status != SavedGameStatus.Success || slot is null) return;
        Service.ReadSlot(slot, (readStatus, bytes) =>
        {
            if (readStatus != SavedGameStatus.Success) return;
            RestoreFrom(bytes);
            if (GameUtility.Inst is not { } game) return;
            savedCloudDetail.myInfo = game._profileInfo.myInfo;
            savedCloudDetail.myStatistic = game._profileInfo.userStatistic;
            WriteSavedGame(slot, SerializeObject(savedCloudDetail), (_, _) => { });
        });
    });

    private void RestoreFrom(byte[] bytes)
    {
        if (DeserializeObject(bytes, out var error) is not { } cloud)
        {
            Log.Warning("Exception ===== " + error);
            return;
        }
        savedCloudDetail = cloud;
        if (GameUtility.Inst is not { } game) return;
        var profile = game._profileInfo;
        if (cloud.myStatistic.totalGamePlay <= profile.userStatistic.totalGamePlay) return;
        profile.myInfo = cloud.myInfo;
        profile.userStatistic = cloud.myStatistic;
        // The picture path is this machine's, whatever machine wrote the slot.
        profile.myInfo.profileUrl = game.tempProfilePath;
        // A restore replaces the whole profile: store it now rather than risk losing it to a crash before
        // the next pause or quit.
        game.SaveData();
        UpdateDetails();
    }

    public void ReadSavedGame(string filename, Action<SavedGameStatus, SavedGameMetadata?> callback) =>
        Service.OpenSlot(filename, callback);

    public void WriteSavedGame(SavedGameMetadata game, byte[] savedData, Action<SavedGameStatus, SavedGameMetadata?> callback)
    {
        var savedAt = World.Calendar.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture);
        var update = new SavedGameUpdate(game.TotalPlayedTime + PlayedTimePerWrite, "Saved at: " + savedAt);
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
