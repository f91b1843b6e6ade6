using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The hold of the cage creature on a bubble: the bubble cannot merge or be calmed, yet still counts as alive.</summary>
public sealed class CageSpecialEffect : BubbleSpecialEffect
{
    private CageBehavior? cageBehavior;

    public CageSpecialEffect() => effectType = Type.Cage;

    public CageBehavior? CageBehavior => cageBehavior;

    public static CageSpecialEffect CreateTemplate() => EffectTemplate.Create<CageSpecialEffect>("Cage", static _ => { });

    /// <summary>Called on a template: a copy of it holds <paramref name="bubble"/>.</summary>
    public CageSpecialEffect ApplyEffect(BubbleBehavior bubble)
    {
        var copy = EffectTemplate.Copy<CageSpecialEffect>(bubble, "Cage", static _ => { });
        bubble.ApplyEffect(copy);
        return copy;
    }

    public void LinkCageBehavior(CageBehavior cage) => cageBehavior = cage;

    public override void OnCreated()
    {
    }

    public override void OnBubbleMerged()
    {
    }

    public override void OnBubbleCollided(BubbleBehavior other)
    {
    }

    public override bool IsMergeAllowed() => false;

    public override bool IsDragAllowed() => false;

    public override void OnBubbleDisabled() => SceneObject.Destroy(SceneObject);
}
