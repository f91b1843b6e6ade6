using nkast.Aether.Physics2D.Dynamics;

namespace Halvane.Platform;

/// <summary>Pairs of colliders that pass through each other whatever their layers say.</summary>
internal sealed class PairIgnoreList
{
    private readonly HashSet<long> ignored = new();

    public int Count => ignored.Count;

    /// <summary>The engine's contact filter: asked for new pairs and for pairs marked for refiltering.</summary>
    public bool ShouldCollide(Fixture a, Fixture b)
    {
        if (ignored.Count == 0) return true;
        return a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !ignored.Contains(Collider2D.PairKey(ca, cb));
    }

    public bool IsIgnored(Collider2D a, Collider2D b) => ignored.Contains(Collider2D.PairKey(a, b));

    /// <summary>True when the list changed.</summary>
    public bool Set(Collider2D a, Collider2D b, bool ignore)
    {
        var key = Collider2D.PairKey(a, b);
        return ignore ? ignored.Add(key) : ignored.Remove(key);
    }

    public void Forget(Collider2D collider)
    {
        if (ignored.Count == 0) return;
        ignored.RemoveWhere(key => (int)(key >> 32) == collider.id || (int)(key & 0xFFFFFFFF) == collider.id);
    }
}
