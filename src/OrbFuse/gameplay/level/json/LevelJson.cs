namespace Halvane.OrbFuse;

/// <summary>One level as written in the levels file.</summary>
internal sealed class LevelJson
{
    public string? note;
    public int bubblesOnTheFieldAmount;
    public int turnsLimit;
    public int coinsReward = 20;
    public TargetJson? requirements;
    public bool canBeUsedInRandomizer = true;
    public ItemSaveJson[]? items;
    public string? levelShapeType;
    public string? levelBackType;
}
