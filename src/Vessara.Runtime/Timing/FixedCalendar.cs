namespace Vessara.Runtime;

/// <summary>
/// A date and time that stands still until it is moved: headless runs read the calendar from here, so a
/// test decides what day it is and nothing depends on when it runs. Local time is UTC.
/// </summary>
public sealed class FixedCalendar(DateTimeOffset now) : TimeProvider
{
    /// <summary>Where a headless world starts when nobody says otherwise: a fixed, ordinary afternoon.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 14, 15, 0, 0, TimeSpan.Zero);

    private DateTimeOffset now = now;

    public FixedCalendar() : this(DefaultStart) { }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Set(DateTimeOffset value) => now = value;

    public void Advance(TimeSpan by) => now += by;
}
