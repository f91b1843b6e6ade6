namespace Halvane.Platform;

/// <summary>Surface of a collider. Immutable: give a collider a new material to change it.</summary>
public sealed record PhysicsMaterial2D(float Friction = 0.4f, float Bounciness = 0f)
{
    public static PhysicsMaterial2D Default { get; } = new();
}
