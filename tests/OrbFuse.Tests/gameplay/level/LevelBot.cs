using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Tests.Gameplay.Level;

/// <summary>
/// Plays the running level through the field's own launch: when the field is calm it picks the equal pair whose
/// merge the recipe needs most, with a clear line between them, and shoots one bubble at the other.
/// </summary>
public sealed class LevelBot
{
    private const float CALM_SPEED = 0.6f;
    private const float MIN_GAP = 0.35f;
    private const float MAX_WAIT = 2.5f;
    private const float BUBBLE_RADIUS = BubbleBehavior.DEFAULT_RADIUS * 0.8f;

    private float sinceLaunch = MAX_WAIT;

    public int Launches { get; private set; }

    /// <summary>Called once per frame, after the frame ran.</summary>
    public void Step()
    {
        sinceLaunch += Time.FixedDeltaTime;
        var field = LevelController.LevelBehavior;
        if (field == null || !LevelController.IsGameplayActive || LevelController.TurnsLeft <= 0) return;
        if (sinceLaunch < MIN_GAP) return;
        var bubbles = field.GetBubbles();
        if (sinceLaunch < MAX_WAIT && !IsCalm(bubbles)) return;
        if (!TryPick(bubbles, out var shooter, out var target)) return;

        var from = Flat(shooter.Transform.Position);
        var to = Flat(target.Transform.Position);
        var direction = Vector2.Normalize(to - from);
        var pull = PullFor(Vector2.Distance(from, to));
        field.SelectBubble(shooter);
        field.LaunchBubble(shooter, new Vector3(from - direction * pull, 0));
        Launches++;
        sinceLaunch = 0;
    }

    private static bool IsCalm(IReadOnlyList<BubbleBehavior> bubbles)
    {
        foreach (var bubble in bubbles)
            if (bubble.IsMerging || bubble.RB.LinearVelocity.Length() > CALM_SPEED) return false;
        return true;
    }

    private static bool TryPick(IReadOnlyList<BubbleBehavior> bubbles, out BubbleBehavior shooter, out BubbleBehavior target)
    {
        shooter = target = null!;
        var bestScore = float.MinValue;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var a = bubbles[i];
            if (!Usable(a)) continue;
            for (var j = i + 1; j < bubbles.Count; j++)
            {
                var b = bubbles[j];
                if (!Usable(b) || a.Data != b.Data) continue;
                var from = Flat(a.Transform.Position);
                var to = Flat(b.Transform.Position);
                var score = Need(a.Data) * 100f - Vector2.Distance(from, to);
                if (IsClear(a, b)) score += 50f;
                else if (IsClear(b, a)) (a, b) = (b, a);
                else score -= 30f;
                if (score <= bestScore) continue;
                bestScore = score;
                shooter = a;
                target = b;
            }
        }
        return shooter != null;
    }

    /// <summary>How much the recipe wants a merge of this data: the stage it builds toward, or nothing.</summary>
    private static float Need(BubbleData data)
    {
        var best = -1f;
        foreach (var requirement in LevelController.CurrentTarget)
            if (requirement.branch == data.branch && requirement.stageId > data.stageId) best = Math.Max(best, 1 + data.stageId);
        return best;
    }

    private static bool Usable(BubbleBehavior bubble) => !bubble.IsMerging && bubble.IsActive() && bubble.SceneObject.ActiveSelf;

    /// <summary>Three rays, the bubble's width apart, meet the target before anything else.</summary>
    private static bool IsClear(BubbleBehavior shooter, BubbleBehavior target)
    {
        var from = Flat(shooter.Transform.Position);
        var to = Flat(target.Transform.Position);
        var direction = Vector2.Normalize(to - from);
        var side = new Vector2(-direction.Y, direction.X) * (BUBBLE_RADIUS * 0.8f);
        var distance = Vector2.Distance(from, to);
        foreach (var offset in new[] { Vector2.Zero, side, -side })
        {
            var origin = from + offset + direction * (BUBBLE_RADIUS + 0.05f);
            var hit = Physics2D.Raycast(origin, direction, distance);
            if (hit.Hit && hit.Collider != target.ColliderRef && offset == Vector2.Zero) return false;
            if (hit.Hit && hit.Collider != target.ColliderRef && hit.Distance < distance - 2 * BUBBLE_RADIUS) return false;
        }
        return true;
    }

    /// <summary>A drag long enough to reach the target with some speed to spare.</summary>
    private static float PullFor(float distance)
    {
        var wanted = 3f + 2.2f * distance;
        for (var force = BubblesPhysicsData.ForceMin; force <= BubblesPhysicsData.ForceMax; force += 0.25f)
        {
            var speed = force * ControlsData.ControlsCurve.Evaluate(force / BubblesPhysicsData.ForceMax) * 1.5f;
            if (speed >= wanted) return force / ControlsData.ControlsPower;
        }
        return BubblesPhysicsData.ForceMax / ControlsData.ControlsPower;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
