namespace Halvane.OrbFuse;

/// <summary>
/// The level asks for <see cref="amount"/> bubbles of a branch at a stage. (branch, −1, 0) stands for an
/// ingredient that is already complete.
/// </summary>
public readonly struct Requirement : IEquatable<Requirement>
{
    public const int COMPLETED_STAGE = -1;

    public Requirement(Branch branch, int stageId, int amount)
    {
        this.branch = branch;
        this.stageId = stageId;
        this.amount = amount;
    }

    public readonly Branch branch;
    public readonly int stageId;
    public readonly int amount;

    public static Requirement Completed(Branch branch) => new(branch, COMPLETED_STAGE, 0);

    public bool Equals(Requirement other) => branch == other.branch && stageId == other.stageId && amount == other.amount;

    public override bool Equals(object? obj) => obj is Requirement other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(branch, stageId, amount);

    public override string ToString() => $"{branch} stage {stageId} x{amount}";
}
