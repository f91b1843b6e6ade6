namespace Halvane.Platform;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Scales with the screen against a reference resolution, matching width, height or between.</summary>
    ScaleWithScreenSize,
}
