namespace Halvane;

/// <summary>A text that grows in with an easing while it drifts by an offset.</summary>
public sealed class FloatingTextFollowBehaviour : DriftingFloatingTextBehaviour
{
    public Ease.Type scaleEasing = Ease.Type.BackOut;

    protected override TweenCase EaseGrowth(TweenCase growth) => growth.SetEasing(scaleEasing);
}
