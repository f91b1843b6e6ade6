namespace Halvane.Platform;

/// <summary>The transform of a UI element: its rectangle is laid out from anchors, pivot and size in its parent.</summary>
public class RectTransform : Transform
{
}
