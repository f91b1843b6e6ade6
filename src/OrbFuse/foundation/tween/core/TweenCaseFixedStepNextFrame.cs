namespace Halvane;

/// <summary>A next-frame call counted in passes of the <see cref="TweenType.FixedStep"/> list.</summary>
public sealed class TweenCaseFixedStepNextFrame : TweenCaseNextFrame
{
    public TweenCaseFixedStepNextFrame(Tween.TweenCallback callback, int framesOffset)
        : base(callback, framesOffset)
    {
    }

    protected override int ListFramesCount => Tween.FixedStepFramesCount;

    public override bool CheckFrameState() => resultFrame <= Tween.FixedStepFramesCount;
}
