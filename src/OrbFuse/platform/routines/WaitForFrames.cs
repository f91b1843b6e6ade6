namespace Halvane.Platform;

/// <summary>Waits for a number of frames; yielding null waits for one.</summary>
public sealed class WaitForFrames : RoutineWait
{
    private int endFrame;

    public WaitForFrames(int frames) => Frames = frames;

    public int Frames { get; set; }

    protected internal override void Begin() => endFrame = Time.FrameCount + Frames;

    protected internal override bool KeepWaiting => Time.FrameCount < endFrame;
}
