using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Halvane.Platform;

/// <summary>
/// Two colliders that touch, with the engine contacts between them (a chain makes one per edge).
/// <see cref="A"/> is the older collider, so the order of sides never depends on the engine.
/// </summary>
internal sealed class ContactPair
{
    public readonly List<Contact> contacts = new(1);
    private Collision2D? sideA;
    private Collision2D? sideB;

    public ContactPair(long key, Collider2D a, Collider2D b, Body bodyA, Body bodyB, bool isTrigger)
    {
        Key = key;
        A = a;
        B = b;
        BodyA = bodyA;
        BodyB = bodyB;
        RigidbodyA = a.attachedRigidbody;
        RigidbodyB = b.attachedRigidbody;
        ListenersA = new ListenerSide(a, RigidbodyA);
        ListenersB = new ListenerSide(b, RigidbodyB);
        IsTrigger = isTrigger;
    }

    public long Key { get; }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public Body BodyA { get; }

    public Body BodyB { get; }

    public Rigidbody2D? RigidbodyA { get; }

    public Rigidbody2D? RigidbodyB { get; }

    public ListenerSide ListenersA { get; }

    public ListenerSide ListenersB { get; }

    public bool IsTrigger { get; }

    /// <summary>Told to the listeners as touching after the last step.</summary>
    public bool Reported { get; set; }

    /// <summary>Began touching during the running step.</summary>
    public bool TouchedThisStep { get; set; }

    /// <summary>Left the tracker; the entry in the ordered list is dropped at the next collection.</summary>
    public bool Removed { get; set; }

    /// <summary>Velocity of B seen from A when the pair began touching, before the solver pushed them apart.</summary>
    public Vector2 EnterVelocity { get; set; }

    public Vector2 CurrentVelocity => BodyB.LinearVelocity.ToNumerics() - BodyA.LinearVelocity.ToNumerics();

    /// <summary>The reused views of an enter or stay.</summary>
    public Collision2D SideA => sideA ??= new Collision2D(A, B, RigidbodyA, RigidbodyB);

    public Collision2D SideB => sideB ??= new Collision2D(B, A, RigidbodyB, RigidbodyA);
}
