using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// Turns the pointer into UI events once a frame, right after input is read. A press goes to the top-most graphic
/// under the pointer (the last drawn: highest canvas order, then deepest and latest in the hierarchy) and bubbles up
/// to the first object that handles it; a release over the same click handler is a click.
/// Installed by the first canvas of a world.
/// </summary>
public static class EventSystem
{
    /// <summary>Pointer travel in pixels before a press becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 10f;

    private static readonly PointerEventData eventData = new();
    private static readonly List<Canvas> ordered = new();
    private static readonly Action process = Process;
    private static bool installed;
    private static bool pressed;
    private static SceneObject? downTarget;
    private static SceneObject? clickTarget;
    private static SceneObject? dragTarget;

    static EventSystem() => Engine.WorldStarting += static () =>
    {
        installed = false;
        ResetPress();
        IsPointerOverUI = false;
    };

    /// <summary>Whether the current or last press landed on a UI graphic (gameplay ignores such presses).</summary>
    public static bool IsPointerOverUI { get; private set; }

    /// <summary>Hooks the event system into the loop of this world, once.</summary>
    public static void EnsureInstalled()
    {
        if (installed) return;
        installed = true;
        Engine.AddSystem(LoopPhase.Input, process);
    }

    /// <summary>The top-most graphic under a screen point that takes pointer hits, or null.</summary>
    public static Graphic? RaycastGraphic(Vector2 screenPoint)
    {
        ordered.Clear();
        ordered.AddRange(Canvas.EnabledCanvases);
        DrawOrder.Sort(ordered);
        Graphic? top = null;
        var camera = Camera.Main;
        for (var i = 0; i < ordered.Count; i++) ordered[i].Raycast(screenPoint, camera, ref top);
        return top;
    }

    /// <summary>The object of the top-most graphic under a screen point, or null.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint) => RaycastGraphic(screenPoint)?.SceneObject;

    private static void Process()
    {
        var position = Input.PointerPosition;
        if (Input.PointerDown) Press(position);
        else if (pressed && Input.PointerHeld) Move(position);
        if (Input.PointerUp && pressed) Release(position);
    }

    private static void Press(Vector2 position)
    {
        eventData.Reset(position);
        var hit = Raycast(position);
        IsPointerOverUI = hit != null;
        eventData.PointerPressRaycast = hit;
        eventData.PointerCurrentRaycast = hit;
        pressed = true;
        downTarget = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        eventData.PointerPress = downTarget ?? clickTarget;
        if (downTarget != null) Send<IPointerDownHandler>(downTarget, static (h, e) => h.OnPointerDown(e));
    }

    private static void Move(Vector2 position)
    {
        eventData.Delta = position - eventData.Position;
        eventData.Position = position;
        if (dragTarget == null) return;
        if (!eventData.Dragging && Vector2.Distance(position, eventData.PressPosition) >= DRAG_THRESHOLD)
        {
            eventData.Dragging = true;
            var begin = FindHandler<IBeginDragHandler>(dragTarget);
            if (begin != null) Send<IBeginDragHandler>(begin, static (h, e) => h.OnBeginDrag(e));
        }
        if (eventData.Dragging && eventData.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    private static void Release(Vector2 position)
    {
        eventData.Delta = position - eventData.Position;
        eventData.Position = position;
        var hit = Raycast(position);
        eventData.PointerCurrentRaycast = hit;
        var up = eventData.PointerPress;
        if (up != null) Send<IPointerUpHandler>(up, static (h, e) => h.OnPointerUp(e));
        var clickAllowed = !eventData.Dragging || dragTarget == clickTarget;
        if (clickTarget != null && clickAllowed && FindHandler<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        if (eventData.Dragging && dragTarget != null)
        {
            var end = FindHandler<IEndDragHandler>(dragTarget);
            if (end != null) Send<IEndDragHandler>(end, static (h, e) => h.OnEndDrag(e));
        }
        ResetPress();
    }

    private static void ResetPress()
    {
        pressed = false;
        downTarget = null;
        clickTarget = null;
        dragTarget = null;
    }

    /// <summary>The first object from <paramref name="start"/> up that has an enabled handler of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    private static void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, eventData);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{components[i].GetType().Name} on '{target.Name}' failed to handle a pointer event");
            }
        }
    }
}
