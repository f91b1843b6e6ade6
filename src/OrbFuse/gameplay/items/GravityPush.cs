using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The step's push of a gravity zone on a bubble at offset <c>d</c> from its edge or centre.</summary>
public static class GravityPush
{
    public static Vector2 Impulse(Vector2 d, float force, float fallOff)
    {
        var length = d.Length();
        var direction = length <= 0.00001f ? Vector2.Zero : d / length;
        var factor = fallOff == 0 ? 1f : 1f - Math.Clamp(length / fallOff, 0f, 1f);
        return direction * force * factor * Time.FixedDeltaTime;
    }
}
