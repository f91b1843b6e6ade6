namespace Halvane.Platform;

/// <summary>Turns a frame's draw list into pixels: the window on the desktop, nothing when headless.</summary>
public interface IRenderBackend
{
    void Present(DrawList drawList);
}
