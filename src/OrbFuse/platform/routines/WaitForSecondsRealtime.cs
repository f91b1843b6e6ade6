namespace Halvane.Platform;

/// <summary>Waits for unscaled time, regardless of the time scale.</summary>
public sealed class WaitForSecondsRealtime : RoutineWait
{
    private double end;

    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }

    protected internal override void Begin() => end = Time.UnscaledTime + Seconds;

    protected internal override bool KeepWaiting => Time.UnscaledTime < end;
}
