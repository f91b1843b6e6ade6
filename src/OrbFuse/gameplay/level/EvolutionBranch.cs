using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>A bubble family: its body colour and its stages, smallest first.</summary>
public sealed class EvolutionBranch
{
    public EvolutionBranch(Branch branch, Color backgroundColor, EvolutionStage[] stages)
    {
        this.branch = branch;
        this.backgroundColor = backgroundColor;
        this.stages = stages;
    }

    public readonly Branch branch;

    /// <summary>Body colour of every bubble of the branch.</summary>
    public readonly Color backgroundColor;

    /// <summary>Index is the stage id; the last entry is the last stage.</summary>
    public readonly EvolutionStage[] stages;
}
