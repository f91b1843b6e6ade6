using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>A pad that kicks every bubble touching it back toward its centre, scattered a little, and livens the field up.</summary>
public sealed class BounceZoneBehavior : SolidZoneBehavior
{
    private static readonly Color32 padColor = new(96, 210, 120);

    public float force = 6f;
    public float defaultWidth = 5f;
    public float defaultHeight = 4f;
    public float defaultScale = 0.2f;
    public string particleName = "Bounce";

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

    public override void OnCollisionEnter(Collision2D collision)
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

    /// <summary>Editor action: fits the picture to the zone's scale.</summary>
    public void Resize() => FitGraphics(defaultScale);

    public override void Render(DrawList drawList, Camera? camera)
    {
        if (camera != null) WorldShapes.Box(drawList, camera, Graphics, size, padColor);
    }

    internal static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f) return point;
        }
    }
}
