namespace Longhaul.Desktop.Tests.Notify;

/// <summary>A wall clock that moves only when the test says, in a time zone of the test's choosing.</summary>
internal sealed class ManualWallClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => Now += by;

    public override DateTimeOffset GetUtcNow() => Now;
}
