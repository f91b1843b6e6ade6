namespace Halvane;

/// <summary>
/// A keyframed curve authored in the editor. Between two keys the value follows the cubic Hermite spline of
/// their values and tangents; an infinite tangent holds the left key's value (a step). Before the first key
/// and after the last the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    public AnimationCurve(params Keyframe[] keys)
    {
        Keys = (Keyframe[])keys.Clone();
        // Stable, so keys authored at the same time keep their order.
        var ordered = Keys.OrderBy(static k => k.Time).ToArray();
        Array.Copy(ordered, Keys, ordered.Length);
    }

    /// <summary>Keys in time order.</summary>
    public Keyframe[] Keys { get; }

    public int Length => Keys.Length;

    /// <summary>Time of the last key; 0 for a curve without keys.</summary>
    public float LastKeyTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var duration = timeEnd - timeStart;
        var slope = duration == 0 ? 0 : (valueEnd - valueStart) / duration;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        var right = FirstKeyAfter(time);
        var a = keys[right - 1];
        var b = keys[right];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var m0 = a.OutTangent * span;
        var m1 = b.InTangent * span;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * m0
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * m1;
    }

    /// <summary>Index of the first key whose time is above <paramref name="time"/> (time lies strictly inside the keys).</summary>
    private int FirstKeyAfter(float time)
    {
        var keys = Keys;
        var low = 1;
        var high = keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time > time) high = middle;
            else low = middle + 1;
        }
        return low;
    }
}
