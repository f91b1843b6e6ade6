namespace Halvane.Platform;

/// <summary>Something that records draw commands each frame. World renderables draw first, then screen ones; each by sort order.</summary>
public interface IRenderable
{
    RenderSpace Space { get; }

    /// <summary>Lower draws first; equal orders keep registration order.</summary>
    int SortOrder { get; }

    void Render(DrawList drawList, Camera? camera);
}
