using Halvane.Platform;

namespace Halvane;

/// <summary>An int range: <see cref="firstValue"/> to <see cref="secondValue"/>, both included.</summary>
public struct DuoInt
{
    public int firstValue;
    public int secondValue;

    public DuoInt(int firstValue, int secondValue)
    {
        this.firstValue = firstValue;
        this.secondValue = secondValue;
    }

    public readonly int Min => Math.Min(firstValue, secondValue);

    public readonly int Max => Math.Max(firstValue, secondValue);

    /// <summary>A uniform whole number from <see cref="Min"/> to <see cref="Max"/> inclusive.</summary>
    public readonly int Random() => GameRandom.Range(Min, Max + 1);

    public readonly int Clamp(int value) => Math.Clamp(value, Min, Max);

    public override readonly string ToString() => $"({firstValue}, {secondValue})";
}
