using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Engine;

/// <summary>
/// A 2D rigid body. Colliders on its object and on descendants without a nearer body belong to it.
/// Every setter returns at once when given the value it already has: the game re-applies state each frame.
/// </summary>
public sealed partial class Rigidbody2D : Behaviour
{
    internal override bool wantsFrameCallbacks => false;

    internal PhysicsWorld? world;
    internal Body? body;
    internal PoseMark mark;
    internal int depth;
    internal readonly List<Collider2D> colliders = new();
    internal bool drivenLastStep;
    internal bool drivenThisStep;
    internal bool velocityWritten;
    internal bool movedByTransform;
    internal bool removed;
    internal float stillTime;
    internal int sleepVisit;
    internal float dampingDt = -1f;
    internal bool hasKinematicTarget;
    internal Vector2 kinematicTargetPos;
    internal float kinematicTargetAngle;
    internal int kinematicTargetVersion;
    internal Vector2 writtenPosition;
    internal float writtenAngle;

    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    float gravity = 1f;
    float linearDrag;
    float angDrag = 0.05f;
    float massValue = 1f;
    bool autoMass;
    bool frozen;
    bool simulatedFlag = true;
    Vector2 pendingVelocity;
    float pendingAngularVelocity;
    Vector2 pendingForce;
    Vector2 pendingImpulse;
    float pendingTorque;
    float pendingAngularImpulse;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (body != null) ApplyType();
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Multiplies the world's gravity for this body only.</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            if (gravity == value) return;
            gravity = value;
            if (body != null) body.IgnoreGravity = gravity != 1f;
        }
    }

    /// <summary>Linear drag: each step v ← v / (1 + dt·drag).</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            if (linearDrag == value) return;
            linearDrag = value;
            dampingDt = -1f;
        }
    }

    public float angularDrag
    {
        get => angDrag;
        set
        {
            if (angDrag == value) return;
            angDrag = value;
            dampingDt = -1f;
        }
    }

    /// <summary>The body's mass; unless <see cref="useAutoMass"/>, an explicit value that the shapes' density does not change.</summary>
    public float mass
    {
        get => autoMass && body != null && type == RigidbodyType2D.Dynamic ? body.Mass : massValue;
        set
        {
            if (massValue == value) return;
            massValue = value;
            ApplyMass();
        }
    }

    /// <summary>Mass from the colliders' density and area instead of <see cref="mass"/>.</summary>
    public bool useAutoMass
    {
        get => autoMass;
        set
        {
            if (autoMass == value) return;
            autoMass = value;
            ApplyMass();
        }
    }

    public bool freezeRotation
    {
        get => frozen;
        set
        {
            if (frozen == value) return;
            frozen = value;
            if (body is null) return;
            body.FixedRotation = value; // resets the mass data
            ApplyMass();
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation (their contacts end).</summary>
    public bool simulated
    {
        get => simulatedFlag;
        set
        {
            if (simulatedFlag == value) return;
            simulatedFlag = value;
            RefreshEnabled();
        }
    }

    public Vector2 velocity
    {
        get => body is null ? pendingVelocity : body.LinearVelocity.ToN();
        set
        {
            if (body is null)
            {
                pendingVelocity = value;
                return;
            }
            var v = value.ToA();
            if (body.LinearVelocity == v) return; // no wake for the same value
            body.LinearVelocity = v;
            if (type == RigidbodyType2D.Kinematic) velocityWritten = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body is null ? pendingAngularVelocity : body.AngularVelocity * AetherMath.Rad2Deg;
        set
        {
            if (body is null)
            {
                pendingAngularVelocity = value;
                return;
            }
            float w = value * AetherMath.Deg2Rad;
            if (body.AngularVelocity == w) return;
            body.AngularVelocity = w;
            if (type == RigidbodyType2D.Kinematic) velocityWritten = true;
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 position
    {
        get
        {
            if (body is null || mark.OwnChanged(transform))
            {
                var p = transform.position;
                return new Vector2(p.X, p.Y);
            }
            return hasKinematicTarget ? kinematicTargetPos : body.Position.ToN();
        }
        set => MoveTo(value, rotation * AetherMath.Deg2Rad, true, false);
    }

    /// <summary>Degrees, counter-clockwise; not wrapped, so a turning body counts on past 360.</summary>
    public float rotation
    {
        get
        {
            if (body is null || mark.OwnChanged(transform)) return transform.angle2D;
            return (hasKinematicTarget ? kinematicTargetAngle : body.Rotation) * AetherMath.Rad2Deg;
        }
        set => MoveTo(position, value * AetherMath.Deg2Rad, false, true);
    }

    public Vector2 worldCenterOfMass => body is null ? position : body.WorldCenter.ToN();

    /// <summary>Moves the body to <paramref name="target"/>: a kinematic body travels there during the next step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target) => position = target;

    /// <summary>Turns the body to <paramref name="degrees"/>: a kinematic body turns during the next step.</summary>
    public void MoveRotation(float degrees) => rotation = degrees;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force)
        {
            // a continuous force while the clock stands acts over no time at all
            if (owner?.engine is { } e && e.time.timeScale <= 0) return;
            if (body is null) pendingForce += force;
            else if (type == RigidbodyType2D.Dynamic) body.ApplyForce(force.ToA(), body.WorldCenter);
        }
        else
        {
            if (body is null) pendingImpulse += force;
            else if (type == RigidbodyType2D.Dynamic) body.ApplyLinearImpulse(force.ToA());
        }
    }

    /// <summary>Torque in N·m (counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force)
        {
            if (owner?.engine is { } e && e.time.timeScale <= 0) return;
            if (body is null) pendingTorque += torque;
            else if (type == RigidbodyType2D.Dynamic) body.ApplyTorque(torque);
        }
        else
        {
            if (body is null) pendingAngularImpulse += torque;
            else if (type == RigidbodyType2D.Dynamic) body.ApplyAngularImpulse(torque);
        }
    }

    public bool IsSleeping() => body is not null && !body.Awake;
    public bool IsAwake() => body is not null && body.Awake;

    public void WakeUp()
    {
        if (body is not null && type != RigidbodyType2D.Static) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => body is null ? velocity : body.GetLinearVelocityFromWorldPoint(worldPoint.ToA()).ToN();

    public override void OnEnable()
    {
        if (world is null)
        {
            world = Physics;
            world.AddBody(this);
        }
        RefreshEnabled();
    }

    public override void OnDisable() => RefreshEnabled();

    public override void OnDestroy()
    {
        world?.RemoveBody(this);
    }

    internal void RefreshEnabled()
    {
        if (body is null) return;
        bool on = simulatedFlag && isActiveAndEnabled;
        if (body.Enabled == on) return;
        body.Enabled = on; // switching off ends the body's contacts at once
    }
}
