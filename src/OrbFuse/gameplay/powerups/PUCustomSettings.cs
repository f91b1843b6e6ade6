using Halvane.Platform;

namespace Halvane;

/// <summary>Power-up settings with the solid colour of their button.</summary>
public abstract class PUCustomSettings : PUSettings
{
    public Color backgroundSolidColor = Color.White;
}
