using Halvane.Platform;

namespace Halvane;

/// <summary>
/// A UI button placed in the world (on a world-space canvas): while enabled it is one of the targets that
/// <see cref="WorldSpaceRaycaster"/> tests, by its rectangle in world units.
/// </summary>
public sealed class WorldSpaceButton : Component
{
    public RectTransform? Box { get; private set; }

    /// <summary>True when a world point lies in the button's rectangle.</summary>
    public bool Contains(System.Numerics.Vector2 worldPoint) => Box != null && Box.ContainsWorldPoint(worldPoint);

    protected internal override void Awake() => Box = Transform as RectTransform;

    protected internal override void OnEnable() => WorldSpaceRaycaster.Register(this);

    protected internal override void OnDisable() => WorldSpaceRaycaster.Unregister(this);
}
