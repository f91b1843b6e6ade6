namespace Halvane.Platform;

/// <summary>Where pointer input comes from: the mouse of the window, or a script in tests.</summary>
public interface IPointerSource
{
    PointerState Read();
}
