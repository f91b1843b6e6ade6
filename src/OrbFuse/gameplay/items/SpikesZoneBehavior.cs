using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Spikes: a bubble that touches them is destroyed and its worth goes back into the spawn queue.</summary>
public sealed class SpikesZoneBehavior : SolidZoneBehavior
{
    private static readonly Color32 baseColor = new(90, 90, 100);
    private static readonly Color32 spikeColor = new(220, 70, 70);

    public string particleName = "Spikes Hit";

    public static ObjectTemplate CreateTemplate(SpikesZoneSettings settings) => ZoneTemplate.Solid("Spikes Zone", settings.size, sceneObject =>
        sceneObject.AddComponent<SpikesZoneBehavior>(zone =>
        {
            zone.particleName = settings.particleName;
            zone.size = settings.size;
        }));

    public override void OnCollisionEnter(Collision2D collision)
    {
        var bubble = FieldBubbles.Of(collision);
        if (bubble == null || !bubble.SceneObject.ActiveSelf) return;
        var level = LevelController.Level;
        level?.AddBubbleToQueue(bubble.Data);
        if (bubble.IsMerging && bubble.MergingPartner is { } partner)
        {
            level?.AddBubbleToQueue(partner.Data);
            partner.Pop();
        }
        var position = bubble.Transform.Position;
        bubble.Pop();
        Bounce();
        ParticlesController.PlayParticle(particleName)?.SetPosition(position);
        LevelController.LevelBehavior?.OnBubblePopped(bubble);
    }

    public override void Render(DrawList drawList, Camera? camera)
    {
        if (camera == null) return;
        var t = Graphics;
        WorldShapes.Box(drawList, camera, t, size with { Y = size.Y * 0.5f }, baseColor);
        const int teeth = 6;
        var half = size / 2;
        for (var i = 0; i < teeth; i++)
        {
            var left = -half.X + size.X * i / teeth;
            var right = left + size.X / teeth;
            var a = t.TransformPoint(new Vector2(left, 0));
            var b = t.TransformPoint(new Vector2(right, 0));
            var tip = t.TransformPoint(new Vector2((left + right) / 2, half.Y));
            WorldShapes.Quad(drawList, camera, a, b, tip, tip, spikeColor);
        }
    }
}
