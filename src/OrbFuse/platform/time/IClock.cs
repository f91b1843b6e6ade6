namespace Halvane.Platform;

/// <summary>Real (wall) time as seen by the loop, in seconds since the clock started.</summary>
public interface IClock
{
    double Now { get; }

    /// <summary>The current date, used for timers that must survive restarts.</summary>
    DateTime UtcNow { get; }
}
