using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>A box of 3-vectors between two corners.</summary>
public struct DuoVector3
{
    public Vector3 firstValue;
    public Vector3 secondValue;

    public DuoVector3(Vector3 firstValue, Vector3 secondValue)
    {
        this.firstValue = firstValue;
        this.secondValue = secondValue;
    }

    /// <summary>Each component uniform between the two corners' components.</summary>
    public readonly Vector3 Random(RandomStream random) => new(
        random.Range(firstValue.X, secondValue.X),
        random.Range(firstValue.Y, secondValue.Y),
        random.Range(firstValue.Z, secondValue.Z));

    public override readonly string ToString() => $"({firstValue}, {secondValue})";
}
