namespace Halvane;

/// <summary>How a <see cref="BaseButton"/> animates a press: by its own scale tween, or by animator triggers.</summary>
public enum BaseButtonAnimationType
{
    Tween = 0,
    Animator = 1,
}
