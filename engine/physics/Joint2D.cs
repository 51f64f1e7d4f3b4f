using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkit.Engine;

/// <summary>
/// Ties the rigid body on this object to <see cref="connectedBody"/> (or to the world when that is empty).
/// Anchors are in each body's local coordinates; the joint is built from their world positions when the
/// next step comes. A joint that breaks is destroyed.
/// </summary>
[RequireComponent(typeof(Rigidbody2D))]
public abstract class Joint2D : Behaviour
{
    internal override bool wantsFrameCallbacks => false;

    internal PhysicsWorld? world;
    internal Joint? joint;
    internal bool pending;
    internal bool removed;

    Rigidbody2D? connected;
    Vector2 localAnchor;
    Vector2 localConnectedAnchor;
    bool autoConfigure = true;
    bool collide;
    float breakLimit = float.PositiveInfinity;

    /// <summary>The body on this object, the one the joint belongs to.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    public Rigidbody2D? connectedBody
    {
        get => connected;
        set
        {
            if (connected == value) return;
            connected = value;
            Recreate();
        }
    }

    public Vector2 anchor
    {
        get => localAnchor;
        set
        {
            if (localAnchor == value) return;
            localAnchor = value;
            Recreate();
        }
    }

    /// <summary>On the connected body (a world point without one); worked out from <see cref="anchor"/> while auto-configured.</summary>
    public Vector2 connectedAnchor
    {
        get => localConnectedAnchor;
        set
        {
            if (localConnectedAnchor == value) return;
            localConnectedAnchor = value;
            if (!autoConfigure) Recreate();
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set
        {
            if (autoConfigure == value) return;
            autoConfigure = value;
            Recreate();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => collide;
        set
        {
            if (collide == value) return;
            collide = value;
            if (joint is not null) joint.CollideConnected = value;
        }
    }

    /// <summary>Reaction force in newtons above which the joint breaks; infinity never breaks.</summary>
    public float breakForce
    {
        get => breakLimit;
        set
        {
            if (breakLimit == value) return;
            breakLimit = value;
            if (joint is not null) joint.Breakpoint = Breakpoint(value);
        }
    }

    /// <summary>Set once the joint has broken; the component is destroyed at the end of that frame.</summary>
    public bool broken { get; internal set; }

    /// <summary>The force the joint applied in the last step, in newtons.</summary>
    public Vector2 reactionForce => joint is null || world is null || !(world.lastStep > 0) ? Vector2.Zero : joint.GetReactionForce(1f / world.lastStep).ToN();

    public float reactionTorque => joint is null || world is null || !(world.lastStep > 0) ? 0f : joint.GetReactionTorque(1f / world.lastStep);

    public override void OnEnable()
    {
        if (world is null)
        {
            world = Physics;
            world.AddJoint(this);
        }
        else
        {
            world.MarkPending(this);
        }
    }

    public override void OnDisable() => world?.DropJoint(this);

    public override void OnDestroy() => world?.RemoveJoint(this);

    protected void Recreate()
    {
        if (world is null || removed) return;
        if (joint is not null) world.DropJoint(this);
        if (isActiveAndEnabled) world.MarkPending(this);
    }

    internal bool TryCreate(PhysicsWorld w)
    {
        var own = GetComponent<Rigidbody2D>();
        if (own?.body is null || own.removed) return false;
        Body other;
        if (connected is not null)
        {
            if (connected.body is null || connected.removed) return false;
            other = connected.body;
        }
        else
        {
            other = w.ground;
        }
        // from the bodies' poses, in world coordinates: the library reads a single anchor as local to the second body
        var worldAnchor = own.body.GetWorldPoint(Scaled(localAnchor, own.transform).ToA());
        AVec worldConnected;
        if (autoConfigure)
        {
            worldConnected = worldAnchor;
            localConnectedAnchor = connected is null ? worldAnchor.ToN() : Unscaled(other.GetLocalPoint(worldAnchor).ToN(), connected.transform);
        }
        else
        {
            worldConnected = connected is null ? localConnectedAnchor.ToA() : other.GetWorldPoint(Scaled(localConnectedAnchor, connected.transform).ToA());
        }
        var j = Build(own.body, other, worldAnchor, worldConnected);
        j.CollideConnected = collide;
        j.Breakpoint = Breakpoint(breakLimit);
        j.Tag = this;
        j.Broke += w.jointBroke;
        w.aether.Add(j);
        joint = j;
        return true;
    }

    /// <summary>The library joint between this object's body and the other one, anchored at the given world points.</summary>
    internal abstract Joint Build(Body own, Body other, AVec worldAnchor, AVec worldConnected);

    static float Breakpoint(float force) => float.IsPositiveInfinity(force) || force >= float.MaxValue ? float.MaxValue : force;

    static Vector2 Scaled(Vector2 local, Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(local.X * s.X, local.Y * s.Y);
    }

    static Vector2 Unscaled(Vector2 local, Transform t)
    {
        var s = t.lossyScale;
        return new Vector2(s.X == 0 ? 0 : local.X / s.X, s.Y == 0 ? 0 : local.Y / s.Y);
    }
}
