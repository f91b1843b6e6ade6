namespace Halvane.Platform;

/// <summary>
/// An image the game draws. Either generated in code (<see cref="Pixels"/>, rows from the top) or read from a file;
/// the renderer uploads it on first use. Call <see cref="MarkChanged"/> after editing the pixels.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private Texture(string name, int width, int height, Color32[]? pixels, string? filePath)
    {
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color32[]? Pixels { get; }

    public string? FilePath { get; }

    /// <summary>Bumped on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public bool Smooth { get; set; } = true;

    public static Texture FromPixels(string name, int width, int height, Color32[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"Texture '{name}' needs {width * height} pixels.");
        return new Texture(name, width, height, pixels, null);
    }

    public static Texture FromFile(string name, string filePath, int width, int height) => new(name, width, height, null, filePath);

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
