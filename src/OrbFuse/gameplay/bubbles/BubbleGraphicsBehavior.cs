using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// The look of a bubble: takes its icon and colour and runs the merge animation whose end completes the merge.
/// The soft mesh, its aiming stretch and contact dents replace the plain disc drawn here.
/// </summary>
public sealed class BubbleGraphicsBehavior : Component
{
    private const float MERGE_DURATION = 0.2f;

    private BubbleDiscRenderer? discRenderer;
    private Routine? mergeRoutine;

    public BubbleDiscRenderer Renderer => discRenderer ??= new BubbleDiscRenderer(Transform);

    public void SetData(BubbleData data)
    {
        Renderer.Color = data.color;
        Renderer.Icon = data.icon;
    }

    public void SetTargetSquish(Vector2 direction, float force) { }

    public void Squish(ContactPoint2D contact) { }

    /// <summary>
    /// Shrinks and regrows over the merge; the absorbed bubble (no completion) also slides into <paramref name="point"/>.
    /// </summary>
    public void DoMerge(Transform point, SimpleCallback? onComplete)
    {
        StopRoutine(mergeRoutine);
        mergeRoutine = StartRoutine(MergeRoutine(point, onComplete));
    }

    public void AbortMerge()
    {
        if (mergeRoutine == null) return;
        StopRoutine(mergeRoutine);
        mergeRoutine = null;
        RestoreShape();
    }

    protected internal override void OnEnable() => RenderSystem.Register(Renderer);

    protected internal override void OnDisable()
    {
        RenderSystem.Unregister(Renderer);
        mergeRoutine = null;
        RestoreShape();
    }

    private IEnumerator<object?> MergeRoutine(Transform point, SimpleCallback? onComplete)
    {
        var elapsed = 0f;
        while (elapsed < MERGE_DURATION)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / MERGE_DURATION, 0f, 1f);
            var renderer = Renderer;
            renderer.LookScale = 1f - 0.3f * MathF.Sin(t * MathF.PI);
            if (onComplete == null)
            {
                var own = Transform.Position;
                var target = point.Position;
                renderer.LookOffset = new Vector2(target.X - own.X, target.Y - own.Y) * t;
            }
        }
        RestoreShape();
        mergeRoutine = null;
        onComplete?.Invoke();
    }

    private void RestoreShape()
    {
        var renderer = Renderer;
        renderer.LookScale = 1f;
        renderer.LookOffset = Vector2.Zero;
    }
}
