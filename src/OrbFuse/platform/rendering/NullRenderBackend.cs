namespace Halvane.Platform;

/// <summary>Headless: counts frames and keeps the last draw list for tests to inspect.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int FramesPresented { get; private set; }

    public DrawList? LastDrawList { get; private set; }

    public void Present(DrawList drawList)
    {
        FramesPresented++;
        LastDrawList = drawList;
    }
}
