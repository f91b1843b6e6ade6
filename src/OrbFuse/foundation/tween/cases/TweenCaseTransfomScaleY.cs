using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the y of the local scale; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomScaleY : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomScaleY(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.LocalScale.Y;
    }

    public override void Invoke(float deltaTime) => tweenObject.LocalScale = tweenObject.LocalScale with { Y = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.LocalScale = tweenObject.LocalScale with { Y = resultValue };
}
