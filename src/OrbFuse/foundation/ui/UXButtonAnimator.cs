namespace Halvane;

/// <summary>The animator-driven variant of <see cref="UXButton"/>; it behaves alike.</summary>
public sealed class UXButtonAnimator : UXButton
{
    public UXButtonAnimator() => AnimationType = BaseButtonAnimationType.Animator;
}
