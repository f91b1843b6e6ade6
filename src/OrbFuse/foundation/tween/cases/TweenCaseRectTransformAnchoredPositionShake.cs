using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Jitters the anchored position around where it started by a random point of the unit disc scaled by the eased progress; ends where it started.</summary>
public sealed class TweenCaseRectTransformAnchoredPositionShake : TweenCaseFunction<RectTransform, float>
{
    public TweenCaseRectTransformAnchoredPositionShake(RectTransform tweenObject, float magnitude)
        : base(tweenObject, magnitude)
    {
        parentObject = tweenObject.SceneObject;
        StartPosition = tweenObject.AnchoredPosition;
    }

    public Vector2 StartPosition { get; }

    public override void Invoke(float deltaTime) =>
        tweenObject.AnchoredPosition = StartPosition + GameRandom.Cosmetic.InsideUnitCircle() * resultValue * Interpolate(state);

    public override void DefaultComplete() => tweenObject.AnchoredPosition = StartPosition;
}
