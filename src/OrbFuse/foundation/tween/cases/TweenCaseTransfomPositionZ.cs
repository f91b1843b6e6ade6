using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the z of the world position; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomPositionZ : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomPositionZ(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.Position.Z;
    }

    public override void Invoke(float deltaTime) => tweenObject.Position = tweenObject.Position with { Z = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.Position = tweenObject.Position with { Z = resultValue };
}
