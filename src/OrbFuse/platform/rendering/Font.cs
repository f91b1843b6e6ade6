namespace Halvane.Platform;

/// <summary>A font file the renderer loads (with Latin and Cyrillic glyphs) and text layout measures.</summary>
public sealed class Font
{
    private static int nextId;

    public Font(string name, string filePath)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        FilePath = filePath;
    }

    public int Id { get; }

    public string Name { get; }

    public string FilePath { get; }

    public override string ToString() => Name;
}
