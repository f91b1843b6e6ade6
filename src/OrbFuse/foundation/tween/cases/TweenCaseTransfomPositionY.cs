using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the y of the world position; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomPositionY : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomPositionY(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.Position.Y;
    }

    public override void Invoke(float deltaTime) => tweenObject.Position = tweenObject.Position with { Y = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.Position = tweenObject.Position with { Y = resultValue };
}
