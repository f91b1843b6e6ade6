using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Jitters the world position around where it started, by a random unit offset scaled by the eased progress; ends where it started.</summary>
public sealed class TweenCaseTransfomShake : TweenCaseFunction<Transform, float>
{
    public TweenCaseTransfomShake(Transform tweenObject, float magnitude)
        : base(tweenObject, magnitude)
    {
        parentObject = tweenObject.SceneObject;
        StartPosition = tweenObject.Position;
    }

    public Vector3 StartPosition { get; }

    public override void Invoke(float deltaTime) =>
        tweenObject.Position = StartPosition + GameRandom.Cosmetic.OnUnitSphere() * resultValue * Interpolate(state);

    public override void DefaultComplete() => tweenObject.Position = StartPosition;
}
