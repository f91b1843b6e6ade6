using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// An ice, crate or cage attached to one bubble. The bubble asks it whether it may merge, whether it counts as
/// active and whether the damping sweep may touch it; the kinds derive from this.
/// </summary>
public abstract class BubbleSpecialEffect : Component
{
    public enum Type
    {
        Ice = 0,
        Crate = 1,
        Cage = 2,
        Rocket = 3,
    }

    public Type effectType;
    public BubbleBehavior? linkedBubble;

    public Type EffectType => effectType;

    /// <summary>The effect has just been attached.</summary>
    public abstract void OnCreated();

    /// <summary>The bubble popped while the effect was still attached.</summary>
    public abstract void OnBubbleMerged();

    public abstract void OnBubbleCollided(BubbleBehavior other);

    public abstract bool IsMergeAllowed();

    /// <summary>The effect is being removed from the bubble.</summary>
    public abstract void OnBubbleDisabled();

    public abstract bool IsDragAllowed();

    public virtual bool IsBubbleActive() => true;
}
