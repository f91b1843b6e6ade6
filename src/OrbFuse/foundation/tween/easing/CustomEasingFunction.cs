namespace Halvane;

/// <summary>A named easing curve of the easing settings; progress 0..1 runs over the curve's keys from time 0 to its last key.</summary>
public sealed class CustomEasingFunction : Ease.IEasingFunction
{
    private readonly AnimationCurve easingCurve;
    private float totalEasingTime;

    public CustomEasingFunction(string name, AnimationCurve easingCurve)
    {
        Name = name;
        this.easingCurve = easingCurve;
        totalEasingTime = easingCurve.LastKeyTime;
    }

    public string Name { get; }

    public AnimationCurve EasingCurve => easingCurve;

    public void Initialise() => totalEasingTime = easingCurve.LastKeyTime;

    public float Interpolate(float p) => easingCurve.Evaluate(p * totalEasingTime);
}
