using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>Deliveries as the game page shows them: the icon flies from the bubble's place on screen into its cell.</summary>
public sealed class FlyingObjectsDelivery : RequirementDelivery
{
    /// <summary>What carried deliveries before any game page took them over; a new world starts with it again.</summary>
    private static readonly RequirementDelivery carriedBefore = Current;

    private readonly FlyingObjects flyingObjects;

    static FlyingObjectsDelivery() => Engine.WorldStarting += static () =>
    {
        if (Current is FlyingObjectsDelivery) Current = carriedBefore;
    };

    public FlyingObjectsDelivery(FlyingObjects flyingObjects) => this.flyingObjects = flyingObjects;

    /// <summary>What carried deliveries before the game pages.</summary>
    public static RequirementDelivery CarriedBefore => carriedBefore;

    public override void Deliver(Vector3 position, Sprite? icon, RequirementBehavior cell, SimpleCallback onCompleted)
    {
        var camera = Camera.Main;
        var screen = camera == null ? new Vector2(position.X, position.Y) : camera.WorldToScreenPoint(position);
        flyingObjects.Activate(new Vector3(screen, 0), icon, cell, onCompleted);
    }
}
