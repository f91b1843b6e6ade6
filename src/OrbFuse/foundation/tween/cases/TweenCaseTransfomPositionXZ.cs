using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Tweens x and z of the world position (the value holds x and z); y stays free for other tweens.</summary>
public sealed class TweenCaseTransfomPositionXZ : TweenCaseFunction<Transform, Vector2>
{
    public TweenCaseTransfomPositionXZ(Transform tweenObject, Vector2 resultValue)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        var position = tweenObject.Position;
        startValue = new Vector2(position.X, position.Z);
    }

    public override void Invoke(float deltaTime) => Apply(Vector2.Lerp(startValue, resultValue, Interpolate(state)));

    public override void DefaultComplete() => Apply(resultValue);

    private void Apply(Vector2 xz) => tweenObject.Position = tweenObject.Position with { X = xz.X, Z = xz.Y };
}
