using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>A flight along a cubic curve whose two inner points are lifted, pushed sideways and shifted at random along the line of flight.</summary>
public sealed class TweenCaseBezierTransfomPosition : TweenCaseFunction<Transform, Vector3>
{
    private readonly Vector3 keyPoint1;
    private readonly Vector3 keyPoint2;

    public TweenCaseBezierTransfomPosition(Transform tweenObject, Vector3 resultValue, float upOffset, float rightOffset)
        : base(tweenObject, resultValue)
    {
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.Position;
        (keyPoint1, keyPoint2) = BezierKeyPoints.Compute(startValue, resultValue, upOffset, rightOffset, GameRandom.Cosmetic.Range(-2f, 2f), GameRandom.Cosmetic.Range(-2f, 2f));
    }

    public Vector3 KeyPoint1 => keyPoint1;

    public Vector3 KeyPoint2 => keyPoint2;

    public override void Invoke(float deltaTime) =>
        tweenObject.Position = Bezier.EvaluateCubic(startValue, keyPoint1, keyPoint2, resultValue, Interpolate(state));

    public override void DefaultComplete() => tweenObject.Position = resultValue;
}
