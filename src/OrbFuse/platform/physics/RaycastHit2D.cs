using System.Numerics;

namespace Halvane.Platform;

/// <summary>Result of a ray cast; <see cref="Collider"/> is null when the ray hit nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider != null;
}
