using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the x of the local position; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomLocalPositionX : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomLocalPositionX(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.LocalPosition.X;
    }

    public override void Invoke(float deltaTime) => tweenObject.LocalPosition = tweenObject.LocalPosition with { X = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.LocalPosition = tweenObject.LocalPosition with { X = resultValue };
}
