using Halvane.Platform;

namespace Halvane;

/// <summary>Loops the alpha of the canvas group on its object.</summary>
public sealed class DoFadeTween : DoTween<CanvasGroup, float>
{
    protected override float TargetValue
    {
        get => TargetComponent?.Alpha ?? 1f;
        set
        {
            if (TargetComponent != null) TargetComponent.Alpha = value;
        }
    }

    protected override void StartLoop(float delay)
    {
        var group = TargetComponent;
        if (group == null) return;
        TargetValue = startValue;
        tweenCase = group.DOFade(endValue, duration);
        base.StartLoop(delay);
    }

    protected override void IncrementLoopChangeValues() => (startValue, endValue) = (endValue, endValue + (endValue - startValue));
}
