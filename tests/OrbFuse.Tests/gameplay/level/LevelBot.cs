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

    /// <summary>The path length whose shot speed cracks ice and crates and stuns the cage creature.</summary>
    private const float BREAK_SPEED_PATH = 3f;

    private readonly Dictionary<(BubbleBehavior, BubbleBehavior), int> tries = new();
    private float sinceLaunch = MAX_WAIT;
    private LevelBehavior? watched;

    public int Launches { get; private set; }

    /// <summary>Called once per frame, after the frame ran.</summary>
    public void Step()
    {
        sinceLaunch += Time.FixedDeltaTime;
        var field = LevelController.LevelBehavior;
        if (field == null || !LevelController.IsGameplayActive || LevelController.TurnsLeft <= 0) return;
        if (watched != field)
        {
            watched = field;
            // Merges reuse pooled bubbles; what was tried before says nothing about the new field.
            field.OnBubbleMerged += _ => tries.Clear();
        }
        if (sinceLaunch < MIN_GAP) return;
        var bubbles = field.GetBubbles();
        if (sinceLaunch < MAX_WAIT && !IsCalm(bubbles)) return;
        if (!TryPick(bubbles, out var shooter, out var target, out var aim, out var path))
        {
            if (!TryPickBreak(bubbles, out shooter, out aim, out path)) return;
            target = shooter;
        }

        var from = Flat(shooter.Transform.Position);
        var direction = Vector2.Normalize(aim - from);
        var pull = PullForSpeed(path < 0 ? -path * 1.15f : 3f + 2.2f * path);
        field.SelectBubble(shooter);
        field.LaunchBubble(shooter, new Vector3(from - direction * pull, 0));
        Launches++;
        tries[(shooter, target)] = Tries(shooter, target) + 1;
        sinceLaunch = 0;
    }

    private static bool IsCalm(IReadOnlyList<BubbleBehavior> bubbles)
    {
        foreach (var bubble in bubbles)
            if (bubble.IsMerging || bubble.RB.LinearVelocity.Length() > CALM_SPEED) return false;
        return true;
    }

    /// <summary>Shots already tried at this pair: a pair that did not merge is tried again only after the others.</summary>
    private int Tries(BubbleBehavior a, BubbleBehavior b) => tries.TryGetValue((a, b), out var n) || tries.TryGetValue((b, a), out n) ? n : 0;

    private bool TryPick(IReadOnlyList<BubbleBehavior> bubbles, out BubbleBehavior shooter, out BubbleBehavior target, out Vector2 aim, out float path)
    {
        shooter = target = null!;
        aim = default;
        path = 0;
        var bestScore = float.MinValue;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var a = bubbles[i];
            if (!Usable(a)) continue;
            for (var j = i + 1; j < bubbles.Count; j++)
            {
                var b = bubbles[j];
                if (!Usable(b) || a.Data != b.Data) continue;
                var distance = Vector2.Distance(Flat(a.Transform.Position), Flat(b.Transform.Position));
                var tried = Tries(a, b);
                var score = Need(a.Data) * 100f - distance - tried * 150f;
                var shotAim = Flat(b.Transform.Position);
                var shotPath = distance;
                if (IsClear(a, b)) score += 500f;
                else if (IsClear(b, a))
                {
                    (a, b) = (b, a);
                    shotAim = Flat(b.Transform.Position);
                    score += 500f;
                }
                // A bank that missed twice gives way to a move to a better place.
                else if (tried < 2 && TryBank(a, b, out var bankAim, out var bankPath))
                {
                    shotAim = bankAim;
                    shotPath = bankPath;
                    score += 300f - bankPath;
                }
                else if (TryReposition(a, b, true, out var place) || (tried >= 2 && TryRoute(a, b, out place)))
                {
                    // A negative path marks a move to a place, not a shot at the target: one that sees the
                    // target, or after two misses the first leg of a way round to one.
                    shotAim = place;
                    shotPath = -Vector2.Distance(Flat(a.Transform.Position), place);
                    score += 100f + shotPath;
                }
                if (score <= bestScore) continue;
                bestScore = score;
                shooter = a;
                target = b;
                aim = shotAim;
                path = shotPath;
            }
        }
        return shooter != null;
    }

    /// <summary>A shot off one wall edge: aim at the target mirrored in the edge, moved in by a bubble's radius.</summary>
    private static bool TryBank(BubbleBehavior shooter, BubbleBehavior target, out Vector2 aim, out float path)
    {
        aim = default;
        path = float.MaxValue;
        var level = LevelController.Level;
        var shape = level == null ? null : LevelController.Database.GetShape(level.LevelShapeType);
        if (shape == null) return false;
        var from = Flat(shooter.Transform.Position);
        var to = Flat(target.Transform.Position);
        foreach (var wall in shape.Walls)
        {
            for (var k = 0; k < wall.Length; k++)
            {
                var p = wall[k];
                var q = wall[(k + 1) % wall.Length];
                var edge = Vector2.Normalize(q - p);
                var normal = new Vector2(edge.Y, -edge.X);
                // The centre bounces one radius off the surface, on the shooter's side.
                if (Vector2.Dot(from - p, normal) < 0) normal = -normal;
                var line = p + normal * BUBBLE_RADIUS;
                var targetSide = Vector2.Dot(to - line, normal);
                if (targetSide <= 0) continue;
                var mirrored = to - 2 * targetSide * normal;
                var direction = Vector2.Normalize(mirrored - from);
                var denominator = Vector2.Dot(direction, normal);
                if (denominator >= -1e-4f) continue;
                var along = Vector2.Dot(line - from, normal) / denominator;
                var bounce = from + direction * along;
                var onEdge = Vector2.Dot(bounce - normal * BUBBLE_RADIUS - p, edge);
                if (onEdge < 0 || onEdge > Vector2.Distance(p, q)) continue;
                if (!IsClearLine(from, bounce, shooter, null) || !IsClearLine(bounce, to, shooter, target)) continue;
                var total = along + Vector2.Distance(bounce, to);
                if (total >= path) continue;
                path = total;
                aim = mirrored;
            }
        }
        return path < float.MaxValue;
    }

    /// <summary>A free spawn place the shooter can reach in a straight line and from which it sees the target.</summary>
    private static bool TryReposition(BubbleBehavior shooter, BubbleBehavior target, bool seeing, out Vector2 place)
    {
        place = default;
        var field = LevelController.LevelBehavior;
        if (field == null) return false;
        var from = Flat(shooter.Transform.Position);
        var to = Flat(target.Transform.Position);
        var found = false;
        var best = float.MaxValue;
        foreach (var candidate in field.PositionsList)
        {
            var length = Vector2.Distance(from, candidate) + Vector2.Distance(candidate, to);
            if (length >= best || Vector2.Distance(from, candidate) < 0.5f) continue;
            if (!IsClearLine(from, candidate, shooter, null) || (seeing && !IsClearLine(candidate, to, shooter, target))) continue;
            best = length;
            place = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>The first leg of the fewest straight moves over spawn places to one that sees the target.</summary>
    private static bool TryRoute(BubbleBehavior shooter, BubbleBehavior target, out Vector2 firstHop)
    {
        firstHop = default;
        var places = LevelController.LevelBehavior?.PositionsList;
        if (places == null) return false;
        var to = Flat(target.Transform.Position);
        var from = Flat(shooter.Transform.Position);
        var firstOf = new int[places.Count];
        Array.Fill(firstOf, -1);
        var queue = new Queue<int>();
        for (var i = 0; i < places.Count; i++)
        {
            if (Vector2.Distance(from, places[i]) < 0.5f || !IsClearLine(from, places[i], shooter, null)) continue;
            firstOf[i] = i;
            queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            var current = queue.Dequeue();
            if (IsClearLine(places[current], to, shooter, target))
            {
                firstHop = places[firstOf[current]];
                return true;
            }
            for (var next = 0; next < places.Count; next++)
            {
                if (firstOf[next] >= 0 || !IsClearLine(places[current], places[next], shooter, null)) continue;
                firstOf[next] = firstOf[current];
                queue.Enqueue(next);
            }
        }
        return false;
    }

    /// <summary>Nothing solid between two centre points but the target, if any.</summary>
    private static bool IsClearLine(Vector2 from, Vector2 to, BubbleBehavior shooter, BubbleBehavior? target)
    {
        var distance = Vector2.Distance(from, to);
        if (distance < 1e-3f) return true;
        var direction = (to - from) / distance;
        var side = new Vector2(-direction.Y, direction.X) * (BUBBLE_RADIUS * 0.8f);
        // A ray from inside the shooter would stop on the shooter itself.
        var skip = Vector2.Distance(from, Flat(shooter.Transform.Position)) < 1e-3f ? BUBBLE_RADIUS + 0.05f : 0f;
        foreach (var offset in new[] { Vector2.Zero, side, -side })
        {
            var origin = from + offset + direction * skip;
            var remaining = distance - skip - (target != null ? BUBBLE_RADIUS : 0.05f);
            // The shooter may lie on a leg of a bank shot; look past it, not stop at it.
            for (var pass = 0; pass < 3 && remaining > 0; pass++)
            {
                var hit = Physics2D.Raycast(origin, direction, remaining);
                if (!hit.Hit || hit.Collider == target?.ColliderRef) break;
                if (hit.Collider != shooter.ColliderRef) return false;
                var step = hit.Distance + 2 * BUBBLE_RADIUS + 0.05f;
                origin += direction * step;
                remaining -= step;
            }
        }
        return true;
    }

    /// <summary>How much the recipe wants a merge of this data: the stage it builds toward, or nothing.</summary>
    private static float Need(BubbleData data)
    {
        var best = -1f;
        foreach (var requirement in LevelController.CurrentTarget)
            if (requirement.branch == data.branch && requirement.stageId > data.stageId) best = Math.Max(best, 1 + data.stageId);
        return best;
    }

    private static bool Usable(BubbleBehavior bubble) => !bubble.IsMerging && bubble.IsActive() && bubble.SceneObject.ActiveSelf && bubble.RB.Simulated && bubble.BubbleSpecialEffect == null;

    /// <summary>
    /// With no pair to shoot, a hard shot at what holds bubbles back: the nearest ice or crate, or a cage creature
    /// carrying a bubble, that a free bubble sees.
    /// </summary>
    private bool TryPickBreak(IReadOnlyList<BubbleBehavior> bubbles, out BubbleBehavior shooter, out Vector2 aim, out float path)
    {
        shooter = null!;
        aim = default;
        path = BREAK_SPEED_PATH;
        var targets = new List<(Collider2D collider, Vector2 at)>();
        foreach (var bubble in bubbles)
            if (bubble.SceneObject.ActiveSelf && bubble.BubbleSpecialEffect is IceSpecialEffect or CrateSpecialEffect) targets.Add((bubble.ColliderRef, Flat(bubble.Transform.Position)));
        foreach (var cage in SceneManager.FindAll<CageBehavior>())
            if (cage.IsBubbleCaptured) targets.Add((cage.GetComponent<Collider2D>()!, Flat(cage.Transform.Position)));
        var best = float.MaxValue;
        foreach (var a in bubbles)
        {
            if (!Usable(a)) continue;
            var from = Flat(a.Transform.Position);
            foreach (var (collider, at) in targets)
            {
                var score = Vector2.Distance(from, at) + Tries(a, a) * 3f;
                if (score >= best) continue;
                if (IsClearTo(from, collider, at))
                {
                    best = score;
                    shooter = a;
                    aim = at;
                    path = BREAK_SPEED_PATH;
                }
                else if (TryBreakPlace(a, collider, at, out var place))
                {
                    // A move to a place that sees the target; the shot comes next turn.
                    best = score + 50f;
                    shooter = a;
                    aim = place;
                    path = -Vector2.Distance(from, place);
                }
            }
        }
        return shooter != null;
    }

    private static bool TryBreakPlace(BubbleBehavior shooter, Collider2D target, Vector2 at, out Vector2 place)
    {
        place = default;
        var field = LevelController.LevelBehavior;
        if (field == null) return false;
        var from = Flat(shooter.Transform.Position);
        var best = float.MaxValue;
        foreach (var candidate in field.PositionsList)
        {
            var length = Vector2.Distance(from, candidate);
            if (length >= best || length < 0.5f || Vector2.Distance(candidate, at) < 1f) continue;
            if (!IsClearLine(from, candidate, shooter, null) || !IsClearTo(candidate, target, at)) continue;
            best = length;
            place = candidate;
        }
        return best < float.MaxValue;
    }

    /// <summary>A teleport's mouth on the line would swallow the shot.</summary>
    private static bool CrossesTeleport(Vector2 from, Vector2 to)
    {
        var distance = Vector2.Distance(from, to);
        if (distance < 1e-3f) return false;
        var hit = Physics2D.Raycast(from, (to - from) / distance, distance, 1 << PhysicsLayers.DEFAULT, true);
        return hit.Hit && hit.Collider!.GetComponent<TeleportBehavior>() != null;
    }

    private static bool IsClearTo(Vector2 from, Collider2D target, Vector2 to)
    {
        var direction = Vector2.Normalize(to - from);
        var hit = Physics2D.Raycast(from + direction * (BUBBLE_RADIUS + 0.05f), direction, Vector2.Distance(from, to));
        return !hit.Hit || hit.Collider == target;
    }

    /// <summary>Three rays, the bubble's width apart, meet the target before anything else; no teleport lies between.</summary>
    private static bool IsClear(BubbleBehavior shooter, BubbleBehavior target)
    {
        var from = Flat(shooter.Transform.Position);
        var to = Flat(target.Transform.Position);
        if (CrossesTeleport(from, to)) return false;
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

    /// <summary>The drag that gives the launched bubble about this speed.</summary>
    private static float PullForSpeed(float wanted)
    {
        for (var force = BubblesPhysicsData.ForceMin; force <= BubblesPhysicsData.ForceMax; force += 0.25f)
        {
            var speed = force * ControlsData.ControlsCurve.Evaluate(force / BubblesPhysicsData.ForceMax) * 1.5f;
            if (speed >= wanted) return force / ControlsData.ControlsPower;
        }
        return BubblesPhysicsData.ForceMax / ControlsData.ControlsPower;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
