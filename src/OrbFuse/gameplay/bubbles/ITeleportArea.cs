using System.Numerics;

namespace Halvane.OrbFuse;

/// <summary>A teleport's mouth as the bubble's look sees it while passing: where it is and what lies inside.</summary>
public interface ITeleportArea
{
    Vector2 Position { get; }

    bool IsPointInside(Vector2 worldPoint);
}
