namespace Halvane;

/// <summary>Calls back once its list has made a given number of passes.</summary>
public abstract class TweenCaseNextFrame : TweenCase
{
    protected readonly Tween.TweenCallback callback;
    protected readonly int framesOffset;
    protected int resultFrame;

    protected TweenCaseNextFrame(Tween.TweenCallback callback, int framesOffset)
    {
        this.callback = callback;
        this.framesOffset = framesOffset;
        duration = float.MaxValue;
    }

    /// <summary>Passes made so far by the list this case counts on.</summary>
    protected abstract int ListFramesCount { get; }

    public override TweenCase StartTween()
    {
        resultFrame = framesOffset + ListFramesCount;
        return base.StartTween();
    }

    public abstract bool CheckFrameState();

    public override bool Validate() => true;

    public override void Invoke(float deltaTime)
    {
        if (CheckFrameState()) Complete();
    }

    public override void DefaultComplete() => callback();
}
