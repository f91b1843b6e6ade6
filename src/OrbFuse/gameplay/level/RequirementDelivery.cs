using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Carries a matched bubble's icon to its cell. The game page's flying icons take this over; until then the
/// icon is taken to arrive after a fixed flight time.
/// </summary>
public abstract class RequirementDelivery
{
    private static RequirementDelivery current = new Timed();

    public static RequirementDelivery Current
    {
        get => current;
        set => current = value;
    }

    public abstract void Deliver(Vector3 position, Sprite? icon, RequirementBehavior cell, SimpleCallback onCompleted);

    private sealed class Timed : RequirementDelivery
    {
        private const float FLIGHT_DURATION = 0.6f;

        public override void Deliver(Vector3 position, Sprite? icon, RequirementBehavior cell, SimpleCallback onCompleted) =>
            Tween.DelayedCall(FLIGHT_DURATION, () =>
            {
                // A cell destroyed meanwhile (the level was left) takes no delivery.
                if (cell.IsDestroyed || cell.SceneObject.IsDestroying) return;
                cell.OnFlyingObjectHitted();
                onCompleted();
            });
    }
}
