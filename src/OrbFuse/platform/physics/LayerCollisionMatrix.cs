namespace Halvane.Platform;

/// <summary>Which layers touch which. Symmetric; a layer outside 0..30 touches nothing.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] masks = new int[PhysicsLayers.COUNT];

    public LayerCollisionMatrix() => Reset();

    /// <summary>Bumped on every change so that colliders know to refilter.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// The game's matrix: everything touches everything, except that a magnet's attraction area sees only
    /// bubbles (idle or dragged), and a merging bubble passes through other bubbles but not through walls.
    /// </summary>
    public void Reset()
    {
        Array.Fill(masks, PhysicsLayers.ALL & int.MaxValue);
        for (var layer = 0; layer < PhysicsLayers.COUNT; layer++) SetRaw(PhysicsLayers.MAGNET, layer, false);
        SetRaw(PhysicsLayers.MAGNET, PhysicsLayers.BUBBLE, true);
        SetRaw(PhysicsLayers.MAGNET, PhysicsLayers.BUBBLE_ACTIVE, true);
        SetRaw(PhysicsLayers.BUBBLE_MERGING, PhysicsLayers.BUBBLE, false);
        SetRaw(PhysicsLayers.BUBBLE_MERGING, PhysicsLayers.BUBBLE_ACTIVE, false);
        SetRaw(PhysicsLayers.BUBBLE_MERGING, PhysicsLayers.BUBBLE_MERGING, false);
        Version++;
    }

    public bool Collides(int layerA, int layerB) =>
        PhysicsLayers.IsValid(layerA) && PhysicsLayers.IsValid(layerB) && (masks[layerA] & (1 << layerB)) != 0;

    public void Set(int layerA, int layerB, bool collide)
    {
        if (!PhysicsLayers.IsValid(layerA) || !PhysicsLayers.IsValid(layerB) || Collides(layerA, layerB) == collide) return;
        SetRaw(layerA, layerB, collide);
        Version++;
    }

    /// <summary>The layers that <paramref name="layer"/> touches, as bits.</summary>
    public int MaskOf(int layer) => PhysicsLayers.IsValid(layer) ? masks[layer] : 0;

    private void SetRaw(int a, int b, bool collide)
    {
        if (collide)
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
        else
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
    }
}
