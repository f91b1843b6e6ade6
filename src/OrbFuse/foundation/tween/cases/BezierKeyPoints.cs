using System.Numerics;

namespace Halvane;

/// <summary>The inner points of a curved flight from one point to another.</summary>
internal static class BezierKeyPoints
{
    private static readonly Vector3 forward = new(0, 0, 1);
    private static readonly Vector3 right = new(1, 0, 0);
    private static readonly Vector3 up = new(0, 1, 0);

    /// <summary>
    /// Both points are lifted by <paramref name="upOffset"/> and moved by <paramref name="rightOffset"/> along the flight's
    /// side axis; the first is shifted <paramref name="shift1"/> along the flight from the start, the second <paramref name="shift2"/> from the end.
    /// </summary>
    public static (Vector3 first, Vector3 second) Compute(Vector3 start, Vector3 end, float upOffset, float rightOffset, float shift1, float shift2)
    {
        var flight = end - start;
        var isPoint = flight.Length() <= 0.00001f;
        var side = isPoint ? right : Vector3.Transform(right, TweenRotationMath.FromToRotation(forward, flight));
        var along = isPoint ? Vector3.Zero : Vector3.Normalize(flight);
        var offset = up * upOffset + side * rightOffset;
        return (start + offset + along * shift1, end + offset + along * shift2);
    }
}
