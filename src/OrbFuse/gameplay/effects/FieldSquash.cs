using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The squash the field's pieces play when something hits them: wider and flatter for a moment.</summary>
public static class FieldSquash
{
    public static JuicyBounce Create(Transform target)
    {
        var bounce = new JuicyBounce
        {
            BounceDuration = 0.3f,
            BounceScaleX = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 1.2f), new Keyframe(1f, 1f)),
            BounceScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.8f), new Keyframe(1f, 1f)),
        };
        bounce.Initialise(target);
        return bounce;
    }
}
