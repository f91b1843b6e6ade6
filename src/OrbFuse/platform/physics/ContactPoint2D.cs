using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// One point of a solid contact. <see cref="Normal"/> points from the other collider toward the collider
/// that receives the callback; the impulses are those the solver applied in the step that reported it.
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float NormalImpulse, float TangentImpulse);
