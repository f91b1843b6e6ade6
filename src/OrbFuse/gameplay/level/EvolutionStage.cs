using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>One rung of a branch's ladder.</summary>
public sealed class EvolutionStage
{
    public EvolutionStage(Sprite icon) => this.icon = icon;

    public readonly Sprite icon;
}
