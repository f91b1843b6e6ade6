using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens the z of the local scale; the other axes stay free for other tweens.</summary>
public sealed class TweenCaseTransfomScaleZ : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomScaleZ(Transform tweenObject, float resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.LocalScale.Z;
    }

    public override void Invoke(float deltaTime) => tweenObject.LocalScale = tweenObject.LocalScale with { Z = startValue + (resultValue - startValue) * Interpolate(state) };

    public override void DefaultComplete() => tweenObject.LocalScale = tweenObject.LocalScale with { Z = resultValue };
}
