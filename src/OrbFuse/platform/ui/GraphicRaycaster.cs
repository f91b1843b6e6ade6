namespace Halvane.Platform;

/// <summary>Lets pointer hits reach the graphics of its canvas: disable it to make a canvas ignore the pointer.</summary>
public sealed class GraphicRaycaster : Component
{
}
