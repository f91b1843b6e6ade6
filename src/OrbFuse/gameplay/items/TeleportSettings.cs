using System.Numerics;

namespace Halvane.OrbFuse;

/// <summary>A teleport's trigger and its points, in its own space (scale 1, no rotation); bubbles leave along +y.</summary>
public sealed class TeleportSettings
{
    public float triggerRadius = 0.5f;

    /// <summary>Where bubbles are drawn in and shot out.</summary>
    public Vector2 teleportPoint = Vector2.Zero;

    /// <summary>The exit direction runs from the teleport point to this one.</summary>
    public Vector2 forwardPoint = new(0f, 1f);

    /// <summary>The two ends of the mouth line; the teleport point lies behind it.</summary>
    public Vector2 upPoint = new(-0.5f, 0.2f);

    public Vector2 downPoint = new(0.5f, 0.2f);
}
