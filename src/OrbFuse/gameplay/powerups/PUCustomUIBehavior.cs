using Halvane.Platform;

namespace Halvane;

/// <summary>A power-up button with a second, solid background in the kind's own colour.</summary>
public sealed class PUCustomUIBehavior : PUUIBehavior
{
    public Image? backgroundSolidImage;

    public override void ApplyVisuals()
    {
        base.ApplyVisuals();
        if (backgroundSolidImage != null && Settings is PUCustomSettings custom) backgroundSolidImage.Color = custom.backgroundSolidColor;
    }
}
