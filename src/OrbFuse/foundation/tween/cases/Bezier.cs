using System.Numerics;

namespace Halvane;

public static class Bezier
{
    public static Vector3 EvaluateQuadratic(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var p = Vector3.Lerp(a, b, t);
        var q = Vector3.Lerp(b, c, t);
        return Vector3.Lerp(p, q, t);
    }

    public static Vector3 EvaluateCubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var p = EvaluateQuadratic(a, b, c, t);
        var q = EvaluateQuadratic(b, c, d, t);
        return Vector3.Lerp(p, q, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Half the sum of the chord and the control polygon: a cheap estimate of a cubic curve's length.</summary>
    public static float AproximateLength(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var chord = Vector3.Distance(p0, p3);
        var polygon = Vector3.Distance(p0, p1) + Vector3.Distance(p1, p2) + Vector3.Distance(p2, p3);
        return (chord + polygon) * 0.5f;
    }

    /// <summary>The estimate for the first four points; 0 with fewer.</summary>
    public static float AproximateLength(Vector3[] points) =>
        points.Length < 4 ? 0f : AproximateLength(points[0], points[1], points[2], points[3]);
}
