using Halvane.Platform;

namespace Halvane;

/// <summary>
/// A tween of one property of one object, from the value the property had when the case was built to
/// <see cref="resultValue"/>. It ends quietly, without completing, once its object is destroyed.
/// </summary>
public abstract class TweenCaseFunction<TBaseObject, TValue> : TweenCase
{
    protected readonly TBaseObject tweenObject;
    protected TValue startValue = default!;
    protected TValue resultValue;

    protected TweenCaseFunction(TBaseObject tweenObject, TValue resultValue)
    {
        this.tweenObject = tweenObject;
        this.resultValue = resultValue;
    }

    /// <summary>True while the object lives and, for a component target, the component too.</summary>
    public override bool Validate() => parentObject.Exists() && (tweenObject is not Component component || !component.IsDestroyed);
}
