namespace Halvane.Platform;

/// <summary>One queued callback of a pair; the two sides are null for triggers.</summary>
internal readonly record struct PhysicsEvent(ContactPair Pair, PhysicsEventKind Kind, Collision2D? SideA, Collision2D? SideB);
