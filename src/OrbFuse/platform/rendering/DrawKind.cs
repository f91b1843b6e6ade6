namespace Halvane.Platform;

public enum DrawKind
{
    /// <summary>Triangles from the list's vertex and index buffers, optionally textured.</summary>
    Mesh,

    /// <summary>A line of text at a baseline-left origin.</summary>
    Text,

    /// <summary>Restricts later commands to a screen rectangle (nested clips intersect).</summary>
    PushClip,

    PopClip,
}
