namespace Halvane;

/// <summary>The leaderboard bonus for turns left over: more for fewer turns used, less on long levels, at most 80.</summary>
public static class TurnsBonus
{
    public const int MAX_BONUS = 80;

    /// <summary>(1 − turn ÷ limit)^1.5 × 80 ÷ √limit in single precision, rounded half to even, kept within 0..80; 0 when not a number.</summary>
    public static int Compute(int turn, int turnsLimit)
    {
        var left = 1f - (float)turn / turnsLimit;
        var value = MathF.Pow(left, 1.5f) * MAX_BONUS * (1f / MathF.Sqrt(turnsLimit));
        return Round(value);
    }

    /// <summary>Nearest integer with halves to even (2.5 → 2, 3.5 → 4), kept within 0..80; 0 when not a finite number.</summary>
    public static int Round(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) return 0;
        return (int)Math.Clamp(MathF.Round(value, MidpointRounding.ToEven), 0, MAX_BONUS);
    }
}
