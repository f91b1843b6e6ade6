using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>A pad that kicks every bubble touching it back toward its centre, scattered a little, and livens the field up.</summary>
public sealed class BounceZoneBehavior : Component, ICollisionListener, IRenderable
{
    private static readonly Color32 padColor = new(96, 210, 120);

    public float force = 6f;
    public float defaultWidth = 5f;
    public float defaultHeight = 4f;
    public float defaultScale = 0.2f;
    public string particleName = "Bounce";
    public Vector2 size = new(1.2f, 0.3f);

    private Transform? graphicsTransform;
    private JuicyBounce? graphicsBounce;

    public RenderSpace Space => RenderSpace.World;

    public int SortOrder => 6;

    public static ObjectTemplate CreateTemplate(BounceZoneSettings settings) => ZoneTemplate.Solid("Bounce Zone", settings.size, sceneObject =>
        sceneObject.AddComponent<BounceZoneBehavior>(zone =>
        {
            zone.force = settings.force;
            zone.defaultWidth = settings.defaultWidth;
            zone.defaultHeight = settings.defaultHeight;
            zone.defaultScale = settings.defaultScale;
            zone.particleName = settings.particleName;
            zone.size = settings.size;
        }));

    protected internal override void Awake()
    {
        graphicsTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        graphicsBounce = FieldSquash.Create(graphicsTransform);
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        var bubble = FieldBubbles.Of(collision);
        if (bubble == null || bubble.IsMerging) return;
        LevelController.LevelBehavior?.ActivateMinDrag();
        ParticlesController.PlayParticle(particleName)?.SetPosition(Transform.Position).SetRotation(Transform.Quaternion);
        var toward = Transform.Position - bubble.Transform.Position - InsideUnitSphere();
        var length = toward.Length();
        bubble.RB.AddImpulse(length <= 0.00001f ? Vector2.Zero : new Vector2(toward.X, toward.Y) / length * force);
        Bounce();
        AudioController.PlaySound(AudioController.Sounds.bouncePlatformSound);
    }

    public void Bounce() => graphicsBounce?.Bounce();

    /// <summary>Editor action: fits the picture to the zone's scale.</summary>
    public void Resize()
    {
        if (graphicsTransform == null) return;
        var scale = Transform.LocalScale;
        graphicsTransform.LocalScale = new Vector3(defaultScale / scale.Y, defaultScale / scale.X, defaultScale);
    }

    public void Render(DrawList drawList, Camera? camera)
    {
        if (camera != null) WorldShapes.Box(drawList, camera, graphicsTransform ?? Transform, size, padColor);
    }

    protected internal override void OnEnable() => RenderSystem.Register(this);

    protected internal override void OnDisable() => RenderSystem.Unregister(this);

    internal static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f) return point;
        }
    }
}
