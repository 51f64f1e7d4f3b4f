using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Engine;

// The library body behind the component: building it, type changes, mass, moves by code.
public sealed partial class Rigidbody2D
{
    /// <summary>Builds the library body at the object's pose with everything set so far.</summary>
    internal void CreateBody(World aether)
    {
        PoseMark.WorldPose(transform, out var pos, out float angle);
        var b = aether.CreateBody(pos.ToA(), angle, ToAether(type));
        b.Tag = this;
        b.IgnoreGravity = gravity != 1f;
        b.FixedRotation = frozen;
        b.Enabled = false;
        body = b;
        mark.Record(transform, pos, angle);
        writtenPosition = pos;
        writtenAngle = angle;
        if (type != RigidbodyType2D.Static)
        {
            b.LinearVelocity = pendingVelocity.ToA();
            b.AngularVelocity = pendingAngularVelocity * AetherMath.Deg2Rad;
        }
        ApplyMass();
        if (type == RigidbodyType2D.Dynamic)
        {
            if (pendingForce != Vector2.Zero) b.ApplyForce(pendingForce.ToA(), b.WorldCenter);
            if (pendingImpulse != Vector2.Zero) b.ApplyLinearImpulse(pendingImpulse.ToA());
            if (pendingTorque != 0) b.ApplyTorque(pendingTorque);
            if (pendingAngularImpulse != 0) b.ApplyAngularImpulse(pendingAngularImpulse);
        }
        pendingForce = pendingImpulse = Vector2.Zero;
        pendingTorque = pendingAngularImpulse = 0;
    }

    void ApplyType()
    {
        var b = body!;
        b.BodyType = ToAether(type); // ends its contacts now, resets the mass, keeps the velocity (not into static)
        ApplyMass();
        dampingDt = -1f;
        drivenLastStep = false;
        hasKinematicTarget = false;
        if (type != RigidbodyType2D.Dynamic)
        {
            // from here the transform leads; start from where it is now
            PoseMark.WorldPose(transform, out var pos, out float angle);
            mark.Record(transform, pos, angle);
            writtenPosition = b.Position.ToN();
            writtenAngle = b.Rotation;
        }
    }

    /// <summary>Re-applies an explicit mass after anything that made the library recompute it.</summary>
    internal void ApplyMass()
    {
        var b = body;
        if (b is null || type != RigidbodyType2D.Dynamic) return;
        b.ResetMassData();
        if (autoMass) return;
        float auto = b.Mass;
        float inertia = b.Inertia;
        float m = massValue > 1e-4f ? massValue : 1e-4f;
        b.Mass = m;
        // keep the shapes' mass distribution, scaled to the explicit mass
        if (!frozen && auto > 0 && inertia > 0) b.Inertia = inertia * (m / auto);
    }

    void MoveTo(Vector2 pos, float radians, bool movePos, bool moveRot)
    {
        var t = transform;
        if (body is null || !body.Enabled || type == RigidbodyType2D.Kinematic)
        {
            if (movePos) WritePosition(t, pos);
            if (moveRot) t.rotation = EulerMath.FromZ(radians * AetherMath.Rad2Deg);
            if (body is not null && type == RigidbodyType2D.Kinematic)
            {
                // the next step drives the body there; reads until then see the target
                if (!hasKinematicTarget)
                {
                    kinematicTargetPos = body.Position.ToN();
                    kinematicTargetAngle = body.Rotation;
                    hasKinematicTarget = true;
                }
                if (movePos) kinematicTargetPos = pos;
                if (moveRot) kinematicTargetAngle = radians;
                kinematicTargetVersion = t.poseVersion;
            }
            return;
        }
        var b = body;
        var ap = movePos ? pos.ToA() : b.Position;
        float angle = moveRot ? radians : b.Rotation;
        b.SetTransform(ap, angle);
        if (movePos) WritePosition(t, pos);
        if (moveRot) t.rotation = EulerMath.FromZ(radians * AetherMath.Rad2Deg);
        mark.Record(t, ap.ToN(), angle);
        if (type == RigidbodyType2D.Static)
        {
            movedByTransform = true;
            world?.WakeAround(b);
        }
        else
        {
            b.Awake = true;
        }
    }

    static void WritePosition(Transform t, Vector2 pos)
    {
        float z = t.position.Z;
        t.position = new Vector3(pos, z);
    }

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
