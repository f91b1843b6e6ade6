using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the x of the local scale; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomScaleX : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomScaleX(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.LocalScale.X;
    }

    public override void Invoke(float deltaTime) => tweenObject.LocalScale = tweenObject.LocalScale with { X = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.LocalScale = tweenObject.LocalScale with { X = resultValue };
}
