namespace Halvane;

/// <summary>A next-frame call counted in passes of the <see cref="TweenType.Frame"/> list.</summary>
public sealed class TweenCaseUpdateNextFrame : TweenCaseNextFrame
{
    public TweenCaseUpdateNextFrame(Tween.TweenCallback callback, int framesOffset)
        : base(callback, framesOffset)
    {
    }

    protected override int ListFramesCount => Tween.UpdateFramesCount;

    public override bool CheckFrameState() => resultFrame <= Tween.UpdateFramesCount;
}
