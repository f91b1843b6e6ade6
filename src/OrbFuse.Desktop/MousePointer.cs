using Halvane.Platform;
using Raylib_cs;

namespace Halvane.Desktop;

/// <summary>The mouse as the game's pointer: the left button presses, the position maps through the letterbox.</summary>
internal sealed class MousePointer : IPointerSource
{
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(Screen.REFERENCE_WIDTH, Screen.REFERENCE_HEIGHT, Screen.REFERENCE_WIDTH, Screen.REFERENCE_HEIGHT);

    public PointerState Read() =>
        new(Letterbox.WindowToReference(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
}
