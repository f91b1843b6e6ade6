namespace Halvane;

/// <summary>Hands the start value, the result value and the eased progress to an action each step.</summary>
public sealed class TweenCaseAction<T> : TweenCase
{
    private readonly Action<T, T, float> action;
    private readonly T startValue;
    private readonly T resultValue;

    public TweenCaseAction(Action<T, T, float> action, T startValue, T resultValue)
    {
        this.action = action;
        this.startValue = startValue;
        this.resultValue = resultValue;
    }

    public override bool Validate() => true;

    public override void Invoke(float deltaTime) => action(startValue, resultValue, Interpolate(state));

    public override void DefaultComplete() => action(startValue, resultValue, 1f);
}
