using System.Globalization;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>Decides whether today's daily bonus is still to be collected: it is due once per calendar day.</summary>
public sealed class TimerController : Component
{
    /// <summary>How "LaunchDate" is written and read, whatever the player's language and region.</summary>
    public const string LaunchDateFormat = "yyyy-MM-dd HH:mm:ss";

    public static TimerController? Inst => Published<TimerController>.Current;

    /// <summary>Offers the bonus on every start, due or not.</summary>
    public bool checkDailyBonus;

    public int collectcount = 1;

    /// <summary>Whole calendar days since the last collection, as of the last check.</summary>
    public int currentDay = 1;

    protected override void Awake() => Published<TimerController>.Publish(this);

    /// <summary>
    /// Due on any later calendar day than the last collection, never on a new installation's first day;
    /// a clock set back before the last collection gives a negative count, so nothing is due twice.
    /// </summary>
    public bool isAbleToCollect()
    {
        var prefs = World.Store;
        if (!prefs.HasKey(StoredKeys.LaunchDate))
        {
            MarkCollected(World);
            prefs.Save();
        }
        var last = ReadLaunchDate(prefs.GetString(StoredKeys.LaunchDate));
        currentDay = (int)(LocalNow(World).Date - last.Date).TotalDays;
        if (currentDay > 0)
        {
            GameUtility.Inst?.liststr.Add("dau");
            return true;
        }
        return checkDailyBonus;
    }

    /// <summary>
    /// Marks today's bonus as used: the moment goes to "LaunchDate" in the store, for the caller's next save to
    /// write together with whatever the collection paid.
    /// </summary>
    public static void MarkCollected(World world) =>
        world.Store.SetString(StoredKeys.LaunchDate, LocalNow(world).ToString(LaunchDateFormat, CultureInfo.InvariantCulture));

    /// <summary>An unreadable text reads as the earliest date there is, so the bonus is due.</summary>
    public static DateTime ReadLaunchDate(string text) =>
        DateTime.TryParseExact(text, LaunchDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    private static DateTime LocalNow(World world) => world.Calendar.GetLocalNow().DateTime;
}
