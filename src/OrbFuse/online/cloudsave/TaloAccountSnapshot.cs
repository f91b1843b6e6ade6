namespace Halvane;

/// <summary>One copy of the progress (the device's, the cloud's or a merged account's), compared by its two texts.</summary>
public readonly struct TaloAccountSnapshot
{
    private readonly string? tw;
    private readonly string? hv;

    public TaloAccountSnapshot(string? tw, string? hv, int level, bool found, bool readable)
    {
        this.tw = tw;
        this.hv = hv;
        Level = Math.Max(0, level);
        Found = found;
        Readable = readable;
    }

    /// <summary>No cloud copy.</summary>
    public static TaloAccountSnapshot Missing => new("", "", 0, false, true);

    /// <summary>A cloud copy exists but cannot be read.</summary>
    public static TaloAccountSnapshot Unreadable => new("", "", 0, true, false);

    public string Tw => tw ?? "";

    public string Hv => hv ?? "";

    public int Level { get; }

    public bool Found { get; }

    public bool Readable { get; }

    public bool SameProgress(TaloAccountSnapshot other) =>
        string.Equals(Tw, other.Tw, StringComparison.Ordinal) && string.Equals(Hv, other.Hv, StringComparison.Ordinal);

    public override string ToString() => $"level {Level}, found {Found}, readable {Readable}";
}
