namespace Halvane;

/// <summary>A next-frame call counted in passes of the <see cref="TweenType.LateFrame"/> list.</summary>
public sealed class TweenCaseLateFrameNextFrame : TweenCaseNextFrame
{
    public TweenCaseLateFrameNextFrame(Tween.TweenCallback callback, int framesOffset)
        : base(callback, framesOffset)
    {
    }

    protected override int ListFramesCount => Tween.LateFrameFramesCount;

    public override bool CheckFrameState() => resultFrame <= Tween.LateFrameFramesCount;
}
