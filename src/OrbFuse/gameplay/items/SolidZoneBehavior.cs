using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// What the solid pads share: the picture child that squashes when a bubble hits, and being drawn in the field while
/// enabled. Each pad says what a hit does and how it looks.
/// </summary>
public abstract class SolidZoneBehavior : Component, ICollisionListener, IRenderable
{
    public Vector2 size = new(1.2f, 0.3f);

    private Transform? graphicsTransform;
    private JuicyBounce? graphicsBounce;

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => 6;

    /// <summary>The picture child; the zone itself before it woke.</summary>
    protected Transform Graphics => graphicsTransform ?? Transform;

    protected internal override void Awake()
    {
        graphicsTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        graphicsBounce = FieldSquash.Create(graphicsTransform);
    }

    public abstract void OnCollisionEnter(Collision2D collision);

    public abstract void Render(DrawList drawList, Camera? camera);

    public void Bounce() => graphicsBounce?.Bounce();

    /// <summary>Scales the picture so it keeps its default size whatever the zone's own scale.</summary>
    protected void FitGraphics(float defaultScale)
    {
        if (graphicsTransform == null) return;
        var scale = Transform.LocalScale;
        graphicsTransform.LocalScale = new Vector3(defaultScale / scale.Y, defaultScale / scale.X, defaultScale);
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);
}
