using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// The soft look of a bubble: its disc is reshaped every frame (aiming stretch, contact dents, the merge, the
/// teleport fold) and drawn in the branch colour with the stage icon on it.
/// </summary>
public sealed class BubbleGraphicsBehavior : Component, IRenderable
{
    public const float SQUISH_DURATION = 0.4f;
    public const float MERGE_DURATION = 0.2f;
    public const int MAX_DENTS = 4;

    private static readonly BubbleLookSettings defaultSettings = new();

    private readonly BubblePropertyBlock propertyBlock = new();
    private readonly BubbleDent[] dents = new BubbleDent[MAX_DENTS];
    private BubbleMesh? mesh;
    private BubbleMeshDrawer? drawer;
    private BubbleBehavior? bubble;
    private ITeleportArea? teleport;
    private Transform? mergePoint;
    private SimpleCallback? mergeCompletion;
    private float mergeElapsed;
    private bool isMerging;
    private int dentSequence;

    public BubbleLookSettings settings = defaultSettings;

    public BubblePropertyBlock PropertyBlock => propertyBlock;

    public BubbleMesh Mesh => mesh ??= new BubbleMesh(BubbleBehavior.DEFAULT_RADIUS, settings);

    public bool IsMergeRunning => isMerging;

    public int RunningDents
    {
        get
        {
            var count = 0;
            foreach (var dent in dents) if (dent.Active) count++;
            return count;
        }
    }

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => 10;

    public void SetData(BubbleData data)
    {
        propertyBlock.SetTexture(BubblePropertyBlock.ICON_TEXTURE, data.icon);
        propertyBlock.SetColor(BubblePropertyBlock.COLOR, data.color);
    }

    /// <summary>The aiming stretch toward <paramref name="direction"/>; force 0 gives the authored disc back.</summary>
    public void SetTargetSquish(Vector2 direction, float force) => Mesh.ApplyStretch(direction, force);

    /// <summary>A dent at a contact. Dents run side by side; each frame the newest one writes last.</summary>
    public void Squish(ContactPoint2D contact)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var position = Transform.Position;
        var slot = FreeDentSlot();
        dents[slot] = new BubbleDent(new Vector2(position.X, position.Y) - contact.Point, contact.NormalImpulse, ++dentSequence);
        StepDent(ref dents[slot], Time.DeltaTime);
    }

    /// <summary>
    /// Shrinks and regrows over the merge; the absorbed bubble (no completion) also travels into <paramref name="point"/>.
    /// At the end the disc is whole again and the completion runs.
    /// </summary>
    public void DoMerge(Transform point, SimpleCallback? onComplete)
    {
        StopDents();
        mergePoint = point;
        mergeCompletion = onComplete;
        mergeElapsed = 0f;
        isMerging = true;
        TrajectoryController.OnBubblePoped(Bubble);
        StepMerge(Time.DeltaTime);
    }

    public void AbortMerge()
    {
        if (!isMerging) return;
        ForgetMerge();
        Mesh.Restore();
    }

    public void SetTeleport(ITeleportArea? area)
    {
        teleport = area;
        if (area == null) Mesh.Restore();
    }

    public void Render(DrawList drawList, Camera? camera)
    {
        if (camera == null) return;
        drawer ??= new BubbleMeshDrawer();
        drawer.Draw(drawList, camera, Transform, Mesh, propertyBlock);
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        // Oldest first, so the newest dent decides the shape.
        for (var pass = 0; pass < MAX_DENTS; pass++)
        {
            var next = OldestActiveDent(pass);
            if (next < 0) break;
            StepDent(ref dents[next], dt);
        }
        if (isMerging) StepMerge(dt);
    }

    protected internal override void LateUpdate()
    {
        if (teleport == null) return;
        var position = Transform.Position;
        Mesh.ApplyTeleportFold(new Vector2(position.X, position.Y), Transform.Rotation, teleport);
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable()
    {
        RenderSystem.Unregister(this);
        StopDents();
        ForgetMerge();
        teleport = null;
        Mesh.Restore();
        // A bubble that leaves the field takes the aiming arrow with it.
        TrajectoryController.OnBubblePoped(Bubble);
    }

    private BubbleBehavior Bubble => bubble ??= GetComponent<BubbleBehavior>()!;

    private void StepDent(ref BubbleDent dent, float dt)
    {
        if (dent.Elapsed >= SQUISH_DURATION)
        {
            dent.Active = false;
            return;
        }
        dent.Elapsed += dt;
        Mesh.ApplyDent(dent.Point, dent.Elapsed / SQUISH_DURATION, dent.Impulse);
    }

    private void StepMerge(float dt)
    {
        if (mergeElapsed >= MERGE_DURATION)
        {
            var completion = mergeCompletion;
            Mesh.Restore();
            ForgetMerge();
            completion?.Invoke();
            return;
        }
        mergeElapsed += dt;
        var own = Transform.Position;
        var target = mergePoint!.Position;
        var offset = new Vector2(own.X - target.X, own.Y - target.Y);
        Mesh.ApplyMerge(mergeElapsed / MERGE_DURATION, offset.Length(), BubbleMesh.Unit(offset), mergeCompletion == null);
    }

    private void ForgetMerge()
    {
        isMerging = false;
        mergePoint = null;
        mergeCompletion = null;
    }

    private void StopDents()
    {
        for (var i = 0; i < dents.Length; i++) dents[i].Active = false;
    }

    /// <summary>A free slot, or the oldest dent's when all run.</summary>
    private int FreeDentSlot()
    {
        var oldest = 0;
        for (var i = 0; i < dents.Length; i++)
        {
            if (!dents[i].Active) return i;
            if (dents[i].Sequence < dents[oldest].Sequence) oldest = i;
        }
        return oldest;
    }

    /// <summary>The active dent that is <paramref name="rank"/>-th oldest, or −1.</summary>
    private int OldestActiveDent(int rank)
    {
        var found = -1;
        var floor = int.MinValue;
        for (var r = 0; r <= rank; r++)
        {
            found = -1;
            for (var i = 0; i < dents.Length; i++)
            {
                if (!dents[i].Active || dents[i].Sequence <= floor) continue;
                if (found < 0 || dents[i].Sequence < dents[found].Sequence) found = i;
            }
            if (found < 0) return -1;
            floor = dents[found].Sequence;
        }
        return found;
    }
}
