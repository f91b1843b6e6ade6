using System.Numerics;

namespace Halvane.OrbFuse;

/// <summary>One running contact dent: where it pulls (local, from the contact toward the centre), how hard, how far along.</summary>
public struct BubbleDent
{
    public BubbleDent(Vector2 point, float impulse, int sequence)
    {
        Point = point;
        Impulse = impulse;
        Sequence = sequence;
        Elapsed = 0f;
        Active = true;
    }

    public Vector2 Point;
    public float Impulse;
    public float Elapsed;
    public int Sequence;
    public bool Active;
}
