using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Turns its rectangle clockwise at a steady speed: the inner ring of the leaderboard's loading indicator.</summary>
public sealed class ProgressCircle : Component
{
    public float rotateSpeed = -500f;

    private RectTransform? rectTransform;

    protected internal override void Awake() => rectTransform = RectTransform;

    protected internal override void Update()
    {
        if (rectTransform != null) rectTransform.LocalRotation += rotateSpeed * Time.DeltaTime;
    }
}
