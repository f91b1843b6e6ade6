using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the y of the local position; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomLocalPositionY : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomLocalPositionY(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.LocalPosition.Y;
    }

    public override void Invoke(float deltaTime) => tweenObject.LocalPosition = tweenObject.LocalPosition with { Y = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.LocalPosition = tweenObject.LocalPosition with { Y = resultValue };
}
