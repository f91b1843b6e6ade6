namespace Halvane.Platform;

/// <summary>A clock that moves only when told to: tests and the headless host drive it frame by frame.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime? startUtc = null) => UtcNow = startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public double Now { get; private set; }

    public DateTime UtcNow { get; private set; }

    public void Advance(double seconds)
    {
        Now += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }

    /// <summary>Moves the calendar only (the player changed the system clock, or the game was closed).</summary>
    public void SetDate(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
