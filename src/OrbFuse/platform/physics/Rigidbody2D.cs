using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Halvane.Platform;

/// <summary>
/// A body that moves its object. Colliders on the object and on its children become part of it.
/// The object's transform is pushed to the body before each step (moving the transform teleports the body)
/// and the body is written back to the transform after it. Angles are in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal readonly List<Collider2D> colliders = new();
    internal readonly ListenerCache listeners = new();
    internal Body? body;
    internal PhysicsWorld? world;
    internal Vector2 syncedPosition;
    internal float syncedRotation;
    internal Vector2? moveTarget;
    internal Vector2 velocityBeforeMove;

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private bool simulated = true;
    private float mass = 1f;
    private Vector2 linearVelocity;
    private float angularVelocity;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool freezeRotation;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            world!.ApplyMass(this);
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation and the queries, keeping their state.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (body != null) body.Enabled = value;
        }
    }

    /// <summary>Mass of a dynamic body, whatever the size of its colliders.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            var valid = float.IsFinite(value) && value > 0 ? value : mass;
            if (valid == mass) return;
            mass = valid;
            world?.ApplyMass(this);
        }
    }

    public Vector2 LinearVelocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : linearVelocity;
        set
        {
            linearVelocity = value;
            if (body != null) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * AetherConversions.RAD_TO_DEG : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body != null) body.AngularVelocity = value * AetherConversions.DEG_TO_RAD;
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = Math.Max(0, value);
            if (body != null) body.LinearDamping = linearDamping;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = Math.Max(0, value);
            if (body != null) body.AngularDamping = angularDamping;
        }
    }

    /// <summary>Share of <see cref="Physics2D.Gravity"/> that pulls this body.</summary>
    public float GravityScale { get; set; } = 1f;

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body != null) body.FixedRotation = value;
        }
    }

    /// <summary>The body's position (the transform's until the body exists).</summary>
    public Vector2 Position => body != null ? body.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);

    public float Rotation => body != null ? body.Rotation * AetherConversions.RAD_TO_DEG : Transform.Rotation;

    public bool IsAwake => body is { Awake: true };

    public IReadOnlyList<Collider2D> AttachedColliders => colliders;

    /// <summary>A force applied over the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (body == null || bodyType != RigidbodyType2D.Dynamic) return;
        body.ApplyForce(force.ToAether());
    }

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (body == null || bodyType != RigidbodyType2D.Dynamic) return;
        body.ApplyLinearImpulse(impulse.ToAether());
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step, through velocity, so it pushes what
    /// lies in the way; its own velocity is given back after the step.
    /// </summary>
    public void MovePosition(Vector2 position) => moveTarget = position;

    public void WakeUp()
    {
        if (body != null) body.Awake = true;
    }

    protected internal override void OnEnable()
    {
        world = Physics2D.World;
        world.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        world?.RemoveBody(this);
        world = null;
    }

    internal void CreateBody(World aether)
    {
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        var rotation = Transform.Rotation;
        body = aether.CreateBody(position.ToAether(), rotation * AetherConversions.DEG_TO_RAD, ToAether(bodyType));
        body.Tag = this;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.FixedRotation = freezeRotation;
        body.LinearVelocity = linearVelocity.ToAether();
        body.AngularVelocity = angularVelocity * AetherConversions.DEG_TO_RAD;
        body.Enabled = simulated;
        syncedPosition = position;
        syncedRotation = rotation;
    }

    /// <summary>Keeps the motion in the component while the body is out of the world.</summary>
    internal void ReleaseBody()
    {
        if (body == null) return;
        linearVelocity = body.LinearVelocity.ToNumerics();
        angularVelocity = body.AngularVelocity * AetherConversions.RAD_TO_DEG;
        body = null;
        moveTarget = null;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
