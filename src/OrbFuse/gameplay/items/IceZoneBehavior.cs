using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>An ice patch: a free bubble that touches it freezes and slides up against it.</summary>
public sealed class IceZoneBehavior : SolidZoneBehavior
{
    private const float PULL = 10f;
    private const float SLIDE_DURATION = 0.5f;
    private static readonly Color32 iceColor = new(170, 225, 255);

    public float defaultWidth = 5f;
    public float defaultHeight = 4f;
    public float defaultScale = 0.2f;

    public static ObjectTemplate CreateTemplate(IceZoneSettings settings) => ZoneTemplate.Solid("Ice Zone", settings.size, sceneObject =>
        sceneObject.AddComponent<IceZoneBehavior>(zone =>
        {
            zone.defaultWidth = settings.defaultWidth;
            zone.defaultHeight = settings.defaultHeight;
            zone.defaultScale = settings.defaultScale;
            zone.size = settings.size;
        }));

    public override void OnCollisionEnter(Collision2D collision)
    {
        var bubble = FieldBubbles.Of(collision);
        if (bubble == null || bubble.IsMerging || bubble.BubbleSpecialEffect != null) return;
        var template = SpecialEffectTemplates.Ice;
        template.Health = 1;
        var ice = template.ApplyEffect(bubble);
        ice.PlayFadeAnimation();
        AudioController.PlaySound(AudioController.Sounds.freezingSound);
        Bounce();
        var toward = Transform.Position - bubble.Transform.Position;
        var length = toward.Length();
        ice.LaunchAndDisablePhysics(length <= 0.00001f ? Vector3.Zero : toward / length * PULL, SLIDE_DURATION);
    }

    /// <summary>Editor action: fits the picture to the zone's scale.</summary>
    public void Resize() => FitGraphics(defaultScale);

    public override void Render(DrawList drawList, Camera? camera)
    {
        if (camera != null) WorldShapes.Box(drawList, camera, Graphics, size, iceColor);
    }
}
