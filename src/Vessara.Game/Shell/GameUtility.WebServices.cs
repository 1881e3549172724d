using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>
/// The maker's web services: the daily usage counters, the list of the maker's other games with the two
/// settings it carries, the click counter and the feedback form. Requests are fire-and-forget; their
/// answers are picked up on the main thread by routines of the object that started them.
/// </summary>
public sealed partial class GameUtility
{
    /// <summary>The system name the maker's counters are kept under.</summary>
    public const string SystemName = "Android";

    /// <summary>The platform number the maker's services file this game's players under.</summary>
    public const int DeviceType = 11;

    public const string TrackingPath = "vessara-card-game";
    public const string FeedbackThanks = "Your valuable feedback successfully submitted, Thank you";

    /// <summary>Answers larger than this are dropped unread.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>More games than this in one answer are not shown: a screen of them would be unusable.</summary>
    public const int MaxListedGames = 50;

    public const string MoreGamesTitle = "More Games";

    /// <summary>The more-games page on the maker's publisher host: "/PreMoreGames".</summary>
    public string preMoreGamesURL = "";

    /// <summary>A location longer than this from a server answer is not stored.</summary>
    public const int MaxLocationLength = 64;

    private WebTransport Web => World.Services.Get<WebTransport>();

    /// <summary>The version as the counters name it: the decimal number in its shortest form, with a point.</summary>
    public string VersionText => version.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the counters' request on <paramref name="owner"/>; it ends early if that object goes.</summary>
    public Routine StartTrackingQuery(Component owner, IReadOnlyList<string> BodyParams) =>
        owner.StartCoroutine(submitTrackingQuery(BodyParams, WebRequestScope.On(owner).Token));

    /// <summary>Adds 1 to each named counter of today's record, making the record on the day's first report.</summary>
    public IEnumerator submitTrackingQuery(IReadOnlyList<string> BodyParams, CancellationToken cancel)
    {
        var actionURL = (_serverUrls.ElementAtOrDefault((int)_server) ?? "") + TrackingPath;
        var location = Prefs.GetString(WebServiceKeys.Location, WebServiceKeys.DefaultLocation);
        var today = World.Calendar.GetLocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

        var query = Web.Get(actionURL + "/count" + DayQuery("?", today, location), MaxAnswerBytes, cancel);
        while (!query.IsCompleted) yield return null;
        if (!query.Result.IsSuccess)
        {
            Log.Warning($"Tracking count query failed: {query.Result.Error}");
            yield break;
        }
        if (queryCountResponse.Read(query.Result.Text) is not { } counted)
        {
            Log.Warning("Tracking count answer is unreadable.");
            yield break;
        }
        if (IsNewLocation(counted.location, location))
        {
            location = counted.location;
            Prefs.SetString(WebServiceKeys.Location, location);
            Prefs.Save();
        }

        var body = new JsonObject();
        var address = actionURL;
        if (counted.count != 0)
        {
            address = actionURL + DayQuery("?type=patch&", today, location);
        }
        else
        {
            body["version"] = VersionText;
            body["os"] = SystemName;
            body["location"] = location;
            body["sdate"] = today;
        }
        foreach (var name in BodyParams) body[name] = 1;
        var post = Web.PostJson(address, body.ToJsonString(), MaxAnswerBytes, cancel);
        while (!post.IsCompleted) yield return null;
        if (!post.Result.IsSuccess) Log.Warning($"Tracking counters were not stored: {post.Result.Error}");
    }

    /// <summary>Asks for the maker's list once; the answer replaces the list and the two settings it carries.</summary>
    public Routine GetMoreGamesFromServer() => StartCoroutine(DataSendToServer(WebRequestScope.On(this).Token));

    private IEnumerator DataSendToServer(CancellationToken cancel)
    {
        var form = new JsonObject
        {
            ["keyword"] = game_keyword,
            ["device_type"] = DeviceType,
            ["organization"] = organizationCode,
            ["token"] = token,
        };
        if (!internetAvail) yield break;
        var request = Web.PostJson(moreGameServerURL, form.ToJsonString(), MaxAnswerBytes, cancel);
        while (!request.IsCompleted) yield return null;
        if (!request.Result.IsSuccess)
        {
            Log.Warning($"More-games list request failed: {request.Result.Error}");
            yield break;
        }
        if (!MakerAnswer.TryRead(request.Result.Text, out var answer, out var error))
        {
            Log.Warning($"More-games answer is unreadable: {error}");
            yield break;
        }
        MoreGameDataSplit(answer);
    }

    /// <summary>Applies a list answer: only one whose "error" is present and false changes anything.</summary>
    public void MoreGameDataSplit(JsonNode? answer)
    {
        if (answer is not JsonObject obj || obj["error"] is not JsonValue errorFlag || errorFlag.GetValueKind() != JsonValueKind.False)
        {
            Log.Warning("More-games answer ignored: it does not say \"error\": false.");
            return;
        }
        StorePercentage(WebServiceKeys.DxProb, checkINTParseAndGetValue(obj, "dxProb", WebServiceKeys.DefaultDxProb));
        StorePercentage(WebServiceKeys.WinningProb, checkINTParseAndGetValue(obj, "winningProb", WebServiceKeys.DefaultWinningProb));
        Prefs.Save();
        if (checkINTParseAndGetValue(obj, "FRONTEND_LOG", 0) == 1) reporterObj?.SetActive(true);

        _moreGames = new List<MoreGames>();
        if (obj["data"] is not JsonArray data) return;
        foreach (var element in data.OfType<JsonObject>().Take(MaxListedGames))
        {
            var game = new MoreGames
            {
                keyword = FieldText(element, "keyword"),
                Appname = FieldText(element, "name"),
                AppIconUrl = FieldText(element, "icon").Replace("\\", ""),
                AppUrl = FieldText(element, "link").Replace("\\", ""),
            };
            var parts = game.AppUrl.Split('=');
            if (parts.Length == 2) game.bundleName = parts[1];
            _moreGames.Add(game);
        }
    }

    /// <summary>Both settings are chances in percent: a value outside 0 to 100 is not stored, and the last one stays.</summary>
    private void StorePercentage(string key, int value)
    {
        if (value is < 0 or > 100)
        {
            Log.Warning($"More-games answer: {key} = {value} is not a percentage; it stays {Prefs.GetInt(key, key == WebServiceKeys.DxProb ? WebServiceKeys.DefaultDxProb : WebServiceKeys.DefaultWinningProb)}.");
            return;
        }
        Prefs.SetInt(key, value);
    }

    /// <summary>The field as a whole number: <paramref name="defaultVal"/> when absent, 0 when it is no number.</summary>
    public int checkINTParseAndGetValue(JsonObject obj, string key, int defaultVal)
    {
        if (!obj.ContainsKey(key)) return defaultVal;
        return int.TryParse(FieldText(obj, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>Reports a click on one listed game; the answer is not read. Null when nothing is sent.</summary>
    public Routine? MoreGameClick(MoreGames moreGames)
    {
        var form = new JsonObject
        {
            ["keyword"] = moreGames.keyword,
            ["gameName"] = game_keyword,
            ["device_type"] = DeviceType,
            ["organization"] = organizationCode,
            ["token"] = token,
        };
        if (!internetAvail) return null;
        return StartCoroutine(DataSendToServerMore(form, WebRequestScope.On(this).Token));
    }

    private IEnumerator DataSendToServerMore(JsonObject form, CancellationToken cancel)
    {
        var request = Web.PostJson(moreGameClickServerURL, form.ToJsonString(), MaxAnswerBytes, cancel);
        while (!request.IsCompleted) yield return null;
    }

    /// <summary>Sends the feedback form; the thank-you dialog shows when the request has finished, whatever its outcome.</summary>
    public Routine onFeedbackFormSubmission(IEnumerable<KeyValuePair<string, string>> form)
    {
        var body = new JsonObject();
        foreach (var (name, text) in form) body[name] = text;
        body["token"] = token;
        body["game_name"] = game_keyword;
        return StartCoroutine(DataFeedbackSendToServer(body, WebRequestScope.On(this).Token));
    }

    private IEnumerator DataFeedbackSendToServer(JsonObject form, CancellationToken cancel)
    {
        var request = Web.PostJson(feedbackServerURL, form.ToJsonString(), MaxAnswerBytes, cancel);
        while (!request.IsCompleted) yield return null;
        if (!request.Result.IsSuccess) Log.Warning($"Feedback was not delivered: {request.Result.Error}");
        OnDialogInfo("Alert", FeedbackThanks, "Close");
    }

    /// <summary>
    /// The more-games screen when the list holds games; the maker's more-games page in the page viewer when
    /// the list has not come in and the network is there; otherwise the maker's developer page in the browser.
    /// </summary>
    public void OpenMoreGames(Node parent)
    {
        if (_moreGames.Count > 1 && moregameUI is not null)
        {
            World.Instantiate(moregameUI, parent);
            return;
        }
        if (_moreGames.Count == 0 && internetAvail && RulesPrefeb is { } pageScreen)
        {
            World.Instantiate(pageScreen, parent).GetComponent<WebViewUI>()?.init(MoreGamesTitle, PreMoreGamesAddress);
            return;
        }
        Store.OpenLink(developerPageURL);
    }

    /// <summary>The maker's more-games page for this game, as the list request names it.</summary>
    public string PreMoreGamesAddress =>
        preMoreGamesURL + "?keyword=" + Uri.EscapeDataString(game_keyword)
        + "&device_type=" + DeviceType.ToString(CultureInfo.InvariantCulture)
        + "&organization=" + Uri.EscapeDataString(organizationCode)
        + "&token=" + Uri.EscapeDataString(token);

    private string DayQuery(string start, string today, string location) =>
        start + "where[sdate]=" + Uri.EscapeDataString(today)
        + "&where[version]=" + Uri.EscapeDataString(VersionText)
        + "&where[os]=" + Uri.EscapeDataString(SystemName)
        + "&where[location]=" + Uri.EscapeDataString(location);

    private static bool IsNewLocation(string answered, string current) =>
        answered.Length is > 0 and <= MaxLocationLength
        && answered != current
        && answered != WebServiceKeys.DefaultLocation
        && !answered.Any(char.IsControl);

    /// <summary>A field's text without surrounding double quotes; a number or other value as written; empty when absent.</summary>
    private static string FieldText(JsonObject obj, string key) => obj[key] switch
    {
        null => "",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>().Trim('"'),
        var other => other.ToJsonString().Trim('"'),
    };
}
