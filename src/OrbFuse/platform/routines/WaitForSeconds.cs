namespace Halvane.Platform;

/// <summary>Waits for scaled game time: a paused game (time scale 0) waits for ever.</summary>
public sealed class WaitForSeconds : RoutineWait
{
    private double end;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }

    protected internal override void Begin() => end = Time.TimeSinceStart + Seconds;

    protected internal override bool KeepWaiting => Time.TimeSinceStart < end;
}
