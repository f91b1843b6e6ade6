using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Moves the anchored position with the eased progress, while the vertical part of the way follows an editor
/// curve sampled at the linear progress (a hop or a dip on the way).
/// </summary>
public sealed class TweenCaseRectTransformAnchoredPositionWithVerticalOffset : TweenCaseFunction<RectTransform, Vector2>
{
    private readonly AnimationCurve verticalCurve;

    public TweenCaseRectTransformAnchoredPositionWithVerticalOffset(RectTransform tweenObject, Vector2 resultValue, AnimationCurve verticalCurve)
        : base(tweenObject, resultValue)
    {
        this.verticalCurve = verticalCurve;
        parentObject = tweenObject.SceneObject;
        startValue = tweenObject.AnchoredPosition;
    }

    public override void Invoke(float deltaTime)
    {
        var eased = Interpolate(state);
        var x = startValue.X + (resultValue.X - startValue.X) * eased;
        var y = startValue.Y + (resultValue.Y - startValue.Y) * verticalCurve.Evaluate(state);
        tweenObject.AnchoredPosition = new Vector2(x, y);
    }

    public override void DefaultComplete() => tweenObject.AnchoredPosition = resultValue;
}
