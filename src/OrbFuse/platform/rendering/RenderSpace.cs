namespace Halvane.Platform;

public enum RenderSpace
{
    /// <summary>Seen through the main camera, drawn first.</summary>
    World,

    /// <summary>Screen-space overlays (canvases), drawn over the world.</summary>
    Screen,
}
