using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Vessara.Game.Economy;
using Vessara.Game.Services;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

public sealed partial class GameUtility
{
    /// <summary>A robot may sit at a table only with more than this many entries' worth of coins.</summary>
    public const int EligibleEntryMultiple = 5;

    private bool rosterAppendedThisRun;

    /// <summary>Appends every robot of the roster to the profile; robots already there stay.</summary>
    public void AddRobot(ProfileData _data)
    {
        if (!JsonTree.TryParse(BaseXmlFile, out var root, out var error) || root is not JsonArray robots)
        {
            Log.Error($"Robot roster could not be read: {error ?? "not a JSON array"}");
            return;
        }
        foreach (var entry in robots)
        {
            if (entry is not JsonObject robot) continue;
            _data.RoboPlayerDetails.Add(new PlayerDetail
            {
                id = ReadInt(robot["id"]),
                username = Unquote(robot["un"]),
                chip = ReadDouble(robot["chip"]),
            });
        }
    }

    /// <summary>
    /// Seats the human and three robots with enough coins for the entry in <see cref="_tableInfo"/>, then
    /// starts the scene change. False, with an alert, when the roster, appended at most once per start, cannot fill the table.
    /// </summary>
    public bool LoadGameWithTableInfo()
    {
        var boot = _tableInfo.boot_amount;
        _tableInfo.numOfPlayer = numOfPlayer;
        AnalyticsManager.Inst?.CustomeEvents("PlayNow", null);
        var robots = _profileInfo.RoboPlayerDetails;
        while (true)
        {
            _playersUIInfo = new List<TablePlayerUIInfo>();
            Shuffle(robots);
            _playersUIInfo.Add(new TablePlayerUIInfo { info = _profileInfo.myInfo, pp = _profileInfo.myInfo.getUserProfilePicture() });
            // Distinct ids, not entries: an appended roster repeats ids, and three entries of two robots cannot fill three seats.
            var eligible = robots.Where(r => IsEligible(r, boot)).Select(r => r.id).Distinct().Count();
            if (eligible >= numOfPlayer - 1) break;
            // One append per start: the stored roster would otherwise grow by a whole roster at every tap.
            if (rosterAppendedThisRun)
            {
                Log.Warning($"No three robots can afford an entry of {boot}; the table is not opened.");
                ShowAlertInPopupParent("Alert", "No players are available for this table right now. Please choose a smaller table.");
                return false;
            }
            rosterAppendedThisRun = true;
            AddRobot(_profileInfo);
        }
        for (var seat = 1; seat < numOfPlayer; seat++)
        {
            var robot = robots.First(r => IsEligible(r, boot) && _playersUIInfo.All(p => p.info.id != r.id));
            var picture = AvatrList.FirstOrDefault(a => a.Name == (robot.id + 1).ToString(CultureInfo.InvariantCulture));
            _playersUIInfo.Add(new TablePlayerUIInfo { info = robot, pp = picture });
        }
        StartCoroutine(StartPlay());
        return true;
    }

    private static bool IsEligible(PlayerDetail robot, long boot) => robot.chip > EligibleEntryMultiple * (double)boot && robot.id != 0;

    public IEnumerator StartPlay()
    {
        enterCoins = _profileInfo.myInfo.chip;
        yield return new WaitForRandomSeconds(0.5f, 0.7f, realtime: true);
        LoadNextScene(Scenes.Playing);
    }

    private static string Unquote(JsonNode? node) => (node?.ToString() ?? "").Trim('"');

    private static int ReadInt(JsonNode? node) =>
        int.TryParse(Unquote(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static double ReadDouble(JsonNode? node) =>
        double.TryParse(Unquote(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
