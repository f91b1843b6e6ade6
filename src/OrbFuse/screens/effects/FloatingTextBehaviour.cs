namespace Halvane;

/// <summary>A text that grows in along a curve while it drifts by an offset.</summary>
public sealed class FloatingTextBehaviour : DriftingFloatingTextBehaviour
{
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Linear(0, 0, 1, 1);

    protected override TweenCase EaseGrowth(TweenCase growth) => growth.SetCurveEasing(scaleAnimationCurve);
}
