namespace Halvane.Platform;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels, scaled by the canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world in world units and seen through the main camera.</summary>
    WorldSpace,
}
