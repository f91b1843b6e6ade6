namespace Halvane.OrbFuse;

/// <summary>A level bomb: it may appear from this turn on.</summary>
public sealed class BombData
{
    public BombData(int movesToSpawn) => this.movesToSpawn = movesToSpawn;

    public readonly int movesToSpawn;
}
