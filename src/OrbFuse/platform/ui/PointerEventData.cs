using System.Numerics;

namespace Halvane.Platform;

/// <summary>The pointer as the UI sees it during one press: positions in screen pixels and the objects hit.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object whose graphic the press hit.</summary>
    public SceneObject? PointerPressRaycast { get; set; }

    /// <summary>The object whose graphic is under the pointer now (at a release: where it was released).</summary>
    public SceneObject? PointerCurrentRaycast { get; set; }

    /// <summary>The object that received the press.</summary>
    public SceneObject? PointerPress { get; set; }

    public bool Dragging { get; set; }

    internal void Reset(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPressRaycast = null;
        PointerCurrentRaycast = null;
        PointerPress = null;
        Dragging = false;
    }
}
