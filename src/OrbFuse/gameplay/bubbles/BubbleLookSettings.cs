namespace Halvane.OrbFuse;

/// <summary>
/// How soft a bubble looks: the dent's course over its time, how a pull fades with distance from its point,
/// how far (local units) a pull reaches and moves vertices, and the merge's travel and shrink over its time.
/// </summary>
public sealed class BubbleLookSettings
{
    public AnimationCurve squishCurve = new(
        new Keyframe(0f, 0f, 0f, 8f),
        new Keyframe(0.2f, 1f, 0f, 0f),
        new Keyframe(0.55f, -0.3f, 0f, 0f),
        new Keyframe(1f, 0f, 0f, 0f));

    public AnimationCurve distanceCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    public float maxDist = 1f;

    public float maxForce = 0.12f;

    /// <summary>Negative: the absorbed bubble travels toward its partner.</summary>
    public AnimationCurve mergeCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, -1f, -2f, 0f));

    public AnimationCurve mergeScaleCurve = new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(0.5f, 0.3f, 0f, 0f),
        new Keyframe(1f, 0f, 0f, 0f));
}
