using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Spins by a fixed angular speed (degrees per second per axis) for its duration; it has no end value.</summary>
public sealed class TweenCaseTransfomRotateConstant : TweenCase
{
    private readonly Transform tweenObject;
    private readonly Vector3 rotationVector;

    public TweenCaseTransfomRotateConstant(Transform tweenObject, Vector3 rotationVector)
    {
        this.tweenObject = tweenObject;
        this.rotationVector = rotationVector;
        parentObject = tweenObject.SceneObject;
    }

    public override bool Validate() => parentObject.Exists();

    public override void Invoke(float deltaTime) => tweenObject.EulerAngles += rotationVector * deltaTime;

    public override void DefaultComplete()
    {
    }
}
