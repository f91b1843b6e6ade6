namespace Halvane.Platform;

/// <summary>Collects the registered renderables each frame in draw order and hands the list to the backend.</summary>
public static class RenderSystem
{
    private static readonly List<IRenderable> renderables = new();
    private static readonly List<IRenderable> ordered = new();
    private static readonly Comparison<IRenderable> byDrawOrder = CompareDrawOrder;
    private static IRenderBackend backend = new NullRenderBackend();

    public static DrawList DrawList { get; } = new();

    public static IRenderBackend Backend => backend;

    public static void Register(IRenderable renderable) => renderables.Add(renderable);

    public static void Unregister(IRenderable renderable) => renderables.Remove(renderable);

    /// <summary>Hooks rendering into the engine loop with the given backend.</summary>
    public static void Install(IRenderBackend renderBackend)
    {
        backend = renderBackend;
        renderables.Clear();
        Camera.ResetAll();
        Engine.AddSystem(LoopPhase.Render, Render);
    }

    /// <summary>Records the frame without presenting it (benchmarks and tests).</summary>
    public static void Record()
    {
        var list = DrawList;
        list.Clear();
        var camera = Camera.Main;
        list.ClearColor = camera?.BackgroundColor ?? Color.Black;
        ordered.Clear();
        ordered.AddRange(renderables);
        // Insertion sort is stable and allocation-free; the list is nearly sorted frame to frame.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && byDrawOrder(ordered[j], item) > 0)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        for (var i = 0; i < ordered.Count; i++)
        {
            try
            {
                ordered[i].Render(list, camera);
            }
            catch (Exception exception)
            {
                Log.Error($"Rendering {ordered[i]} threw: {exception}");
            }
        }
    }

    private static void Render()
    {
        Record();
        backend.Present(DrawList);
    }

    private static int CompareDrawOrder(IRenderable a, IRenderable b)
    {
        // Compared as numbers: an enum's CompareTo boxes, and this runs many times a frame.
        var space = ((int)a.Space).CompareTo((int)b.Space);
        return space != 0 ? space : a.SortOrder.CompareTo(b.SortOrder);
    }
}
