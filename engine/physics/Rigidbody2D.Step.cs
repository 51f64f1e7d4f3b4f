using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkit.Engine;

// Keeping body and transform in step around each physics step.
public sealed partial class Rigidbody2D
{
    // the library clamps travel to 2 m and turns to π/2 per step; a bigger move is a teleport
    const float TeleportDistance = 1.5f;
    const float TeleportAngle = 1.5f;

    internal void PreStep(float dt, AVec worldGravity)
    {
        var b = body;
        if (b is null || !b.Enabled) return;
        drivenThisStep = false;
        var t = transform;
        switch (type)
        {
            case RigidbodyType2D.Dynamic:
                if (mark.OwnChanged(t))
                {
                    // code wrote this object's pose: teleport
                    PoseMark.WorldPose(t, out var pos, out float angle);
                    angle = AetherMath.Nearest(b.Rotation, angle);
                    b.SetTransform(pos.ToA(), angle);
                    b.Awake = true;
                    mark.Record(t, pos, angle);
                }
                if (dampingDt != dt)
                {
                    // the library damps by v·(1 − dt·c); this c gives v / (1 + dt·drag)
                    b.LinearDamping = linearDrag / (1f + dt * linearDrag);
                    b.AngularDamping = angDrag / (1f + dt * angDrag);
                    dampingDt = dt;
                }
                // only while awake: the force would wake a resting body, and the library spares sleepers its own gravity too
                if (gravity != 1f && gravity != 0f && b.Awake)
                    b.ApplyForce(b.Mass * gravity * worldGravity, b.WorldCenter);
                break;
            case RigidbodyType2D.Kinematic:
                DriveKinematic(b, t, dt);
                break;
            default:
                if (world!.FollowTransform(b, t, ref mark)) movedByTransform = true;
                break;
        }
    }

    // A kinematic body follows its transform by velocity, so that what it meets gets pushed and contacts are made;
    // left alone it moves by its own velocity.
    void DriveKinematic(nkast.Aether.Physics2D.Dynamics.Body b, Transform t, float dt)
    {
        bool own = mark.OwnChanged(t);
        bool moved = own || mark.ChainChanged(t);
        if (moved && (own || !velocityWritten))
        {
            PoseMark.WorldPose(t, out var target, out float seen);
            float angle;
            bool onlyOwnWrite = t.parent == mark.parent
                && PoseMark.ChainVersion(t) == unchecked(mark.chainVersion + t.poseVersion - mark.ownVersion);
            if (hasKinematicTarget && t.poseVersion == kinematicTargetVersion && onlyOwnWrite)
            {
                target = kinematicTargetPos;
                angle = kinematicTargetAngle;
            }
            else
            {
                angle = AetherMath.Nearest(hasKinematicTarget ? kinematicTargetAngle : b.Rotation, seen);
            }
            var delta = target - b.Position.ToN();
            float turn = angle - b.Rotation;
            if (delta.Length() > TeleportDistance || MathF.Abs(turn) > TeleportAngle)
            {
                b.SetTransform(target.ToA(), angle);
                b.LinearVelocity = AVec.Zero;
                b.AngularVelocity = 0;
                b.Awake = true;
                world!.WakeAround(b);
            }
            else
            {
                b.LinearVelocity = (delta / dt).ToA();
                b.AngularVelocity = turn / dt;
                drivenThisStep = true;
            }
            mark.Record(t, target, angle);
            movedByTransform = true;
        }
        hasKinematicTarget = false;
        if (!drivenThisStep && drivenLastStep && !velocityWritten)
        {
            // the transform stopped: so does the body
            b.LinearVelocity = AVec.Zero;
            b.AngularVelocity = 0;
        }
        drivenLastStep = drivenThisStep;
        velocityWritten = false;
    }

    /// <summary>After the step: the body's pose goes back to its transform (parents are written first by the caller's order).</summary>
    internal void PostStep()
    {
        var b = body;
        if (b is null || !b.Enabled) return;
        var t = transform;
        if (type == RigidbodyType2D.Dynamic)
        {
            var p = b.Position.ToN();
            float a = b.Rotation;
            if (p != mark.position || a != mark.angle || mark.ChainChanged(t))
            {
                PoseMark.WritePose(t, p, a);
                mark.Record(t, p, a);
            }
        }
        else if (type == RigidbodyType2D.Kinematic)
        {
            var p = b.Position.ToN();
            float a = b.Rotation;
            if (drivenThisStep || (p == writtenPosition && a == writtenAngle))
            {
                // driven bodies are where their transform says; only a body moving on its own velocity writes back
                writtenPosition = p;
                writtenAngle = a;
                return;
            }
            PoseMark.WritePose(t, p, a);
            writtenPosition = p;
            writtenAngle = a;
            // remember what the transform reads back, so rounding is not taken for a move
            PoseMark.WorldPose(t, out var wp, out float wa);
            mark.Record(t, wp, AetherMath.Nearest(a, wa));
        }
    }
}
