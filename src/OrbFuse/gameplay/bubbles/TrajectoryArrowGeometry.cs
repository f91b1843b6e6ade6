using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// The shapes of the aiming arrow in screen pixels: a chevron per segment pointing along the flight, and the
/// faint track under them. The arrow's own axis is local −y, turned by the arrow's rotation.
/// </summary>
public static class TrajectoryArrowGeometry
{
    /// <summary>The flight direction of an arrow turned by <paramref name="rotationDegrees"/>.</summary>
    public static Vector2 Axis(float rotationDegrees)
    {
        var radians = rotationDegrees * (MathF.PI / 180f);
        // Local −y turned counter-clockwise by the rotation.
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }

    /// <summary>The arrow's rotation (degrees about z) that points its axis along <paramref name="direction"/>.</summary>
    public static float RotationFor(Vector2 direction) => MathF.Atan2(direction.X, -direction.Y) * (180f / MathF.PI);

    /// <summary>
    /// The six corners of a chevron whose tip lies <paramref name="distance"/> out along <paramref name="axis"/>:
    /// outer left, tip, outer right, inner right, inner tip, inner left.
    /// </summary>
    public static void Chevron(Vector2 origin, Vector2 axis, float distance, float halfWidth, float depth, float thickness, Span<Vector2> corners)
    {
        var side = new Vector2(-axis.Y, axis.X);
        var tip = origin + axis * distance;
        var back = tip - axis * depth;
        corners[0] = back + side * halfWidth;
        corners[1] = tip;
        corners[2] = back - side * halfWidth;
        corners[3] = back - side * halfWidth - axis * thickness;
        corners[4] = tip - axis * thickness;
        corners[5] = back + side * halfWidth - axis * thickness;
    }

    public static void AddChevron(DrawList drawList, ReadOnlySpan<Vector2> corners, Color32 colour)
    {
        var start = drawList.BeginMesh(null);
        for (var i = 0; i < 6; i++) drawList.AddVertex(corners[i], Vector2.Zero, colour);
        drawList.AddTriangle(start, start + 1, start + 4);
        drawList.AddTriangle(start, start + 4, start + 5);
        drawList.AddTriangle(start + 1, start + 2, start + 3);
        drawList.AddTriangle(start + 1, start + 3, start + 4);
    }

    /// <summary>A tapering band from <paramref name="from"/> to <paramref name="to"/> along the axis.</summary>
    public static void AddTrack(DrawList drawList, Vector2 origin, Vector2 axis, float from, float to, float halfWidth, Color32 colour)
    {
        var side = new Vector2(-axis.Y, axis.X);
        var near = origin + axis * from;
        var far = origin + axis * to;
        var start = drawList.BeginMesh(null);
        drawList.AddVertex(near + side * halfWidth, Vector2.Zero, colour);
        drawList.AddVertex(near - side * halfWidth, Vector2.Zero, colour);
        drawList.AddVertex(far - side * (halfWidth * 0.3f), Vector2.Zero, colour with { A = 0 });
        drawList.AddVertex(far + side * (halfWidth * 0.3f), Vector2.Zero, colour with { A = 0 });
        drawList.AddTriangle(start, start + 1, start + 2);
        drawList.AddTriangle(start, start + 2, start + 3);
    }
}
