using Halvane.Platform;

namespace Halvane;

/// <summary>A range of 32-bit colours.</summary>
public struct DuoColor
{
    public Color32 firstValue;
    public Color32 secondValue;

    public DuoColor(Color32 firstValue, Color32 secondValue)
    {
        this.firstValue = firstValue;
        this.secondValue = secondValue;
    }

    /// <summary>One uniform t for all four channels, so the colour stays on the line between the two.</summary>
    public readonly Color32 RandomBetween(RandomStream random)
    {
        var t = random.Value;
        return new Color32(Channel(firstValue.R, secondValue.R, t), Channel(firstValue.G, secondValue.G, t), Channel(firstValue.B, secondValue.B, t), Channel(firstValue.A, secondValue.A, t));
    }

    public override readonly string ToString() => $"({firstValue}, {secondValue})";

    private static byte Channel(byte from, byte to, float t) => (byte)(from + (to - from) * t);
}
