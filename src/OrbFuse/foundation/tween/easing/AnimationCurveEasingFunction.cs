namespace Halvane;

/// <summary>An easing from a curve handed over at run time (a component's editor curve).</summary>
public sealed class AnimationCurveEasingFunction : Ease.IEasingFunction
{
    private readonly AnimationCurve easingCurve;
    private readonly float totalEasingTime;

    public AnimationCurveEasingFunction(AnimationCurve easingCurve)
    {
        this.easingCurve = easingCurve;
        totalEasingTime = easingCurve.LastKeyTime;
    }

    public float Interpolate(float p) => easingCurve.Evaluate(p * totalEasingTime);
}
