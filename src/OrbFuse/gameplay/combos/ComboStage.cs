namespace Halvane.OrbFuse;

/// <summary>One row of the combo table: the reward for a merge count.</summary>
public sealed class ComboStage
{
    public int counter;

    /// <summary>Bubbles raised one stage by a <see cref="ComboType.NextLevel"/> reward.</summary>
    public int bubblesAmount;

    public ComboType type;
}
