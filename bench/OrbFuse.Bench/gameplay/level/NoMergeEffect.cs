using Halvane.OrbFuse;

namespace Halvane.Bench.Gameplay.Level;

/// <summary>Keeps a benchmark field at its size: the bubble moves, pulls and is pulled, but never merges.</summary>
internal sealed class NoMergeEffect : BubbleSpecialEffect
{
    public override void OnCreated() { }

    public override void OnBubbleMerged() { }

    public override void OnBubbleCollided(BubbleBehavior other) { }

    public override bool IsMergeAllowed() => false;

    public override void OnBubbleDisabled() { }

    public override bool IsDragAllowed() => true;
}
