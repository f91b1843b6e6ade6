using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the x of the world position; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomPositionX : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomPositionX(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.Position.X;
    }

    public override void Invoke(float deltaTime) => tweenObject.Position = tweenObject.Position with { X = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.Position = tweenObject.Position with { X = resultValue };
}
