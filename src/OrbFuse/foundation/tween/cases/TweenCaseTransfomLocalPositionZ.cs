using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the z of the local position; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomLocalPositionZ : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomLocalPositionZ(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.LocalPosition.Z;
    }

    public override void Invoke(float deltaTime) => tweenObject.LocalPosition = tweenObject.LocalPosition with { Z = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.LocalPosition = tweenObject.LocalPosition with { Z = resultValue };
}
