namespace Halvane.OrbFuse;

/// <summary>One entry of a level's spawn queue. Entries are shared and marked in place (ice, crate).</summary>
public sealed class BubbleSpawnData
{
    public BubbleSpawnData(Branch branch, int stageId)
    {
        this.branch = branch;
        this.stageId = stageId;
    }

    public Branch branch;
    public int stageId;
    public int iceHP;
    public int boxHP;

    public bool HasEffect => iceHP > 0 || boxHP > 0;
}
