using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkit.Engine;

/// <summary>
/// A pin between two bodies. The angle is this body's turn relative to the connected body, counted from
/// their angle when the joint was made. Without a motor the hinge has a little friction, so that a limp
/// figure comes to rest and sleeps instead of swinging on.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    bool limitsOn;
    JointAngleLimits2D angleLimits;
    bool motorOn;
    JointMotor2D motorValue;
    float frictionTorque = 0.5f;

    public bool useLimits
    {
        get => limitsOn;
        set
        {
            if (limitsOn == value) return;
            limitsOn = value;
            if (joint is RevoluteJoint r) ApplyLimits(r);
        }
    }

    /// <summary>Degrees, relative to the angle at creation.</summary>
    public JointAngleLimits2D limits
    {
        get => angleLimits;
        set
        {
            if (angleLimits.min == value.min && angleLimits.max == value.max) return;
            angleLimits = value;
            if (joint is RevoluteJoint r) ApplyLimits(r);
        }
    }

    public bool useMotor
    {
        get => motorOn;
        set
        {
            if (motorOn == value) return;
            motorOn = value;
            if (joint is RevoluteJoint r) ApplyMotor(r);
        }
    }

    /// <summary>Speed in degrees per second, torque in N·m.</summary>
    public JointMotor2D motor
    {
        get => motorValue;
        set
        {
            if (motorValue.motorSpeed == value.motorSpeed && motorValue.maxMotorTorque == value.maxMotorTorque) return;
            motorValue = value;
            if (joint is RevoluteJoint r) ApplyMotor(r);
        }
    }

    /// <summary>Torque in N·m that resists turning while no motor runs; 0 lets the hinge swing freely.</summary>
    public float friction
    {
        get => frictionTorque;
        set
        {
            if (frictionTorque == value) return;
            frictionTorque = value;
            if (joint is RevoluteJoint r) ApplyMotor(r);
        }
    }

    /// <summary>Degrees: this body's turn relative to the connected body since the joint was made.</summary>
    public float jointAngle => joint is RevoluteJoint r ? r.JointAngle * AetherMath.Rad2Deg : 0f;

    public float jointSpeed => joint is RevoluteJoint r ? r.JointSpeed * AetherMath.Rad2Deg : 0f;

    internal override Joint Build(Body own, Body other, AVec worldAnchor, AVec worldConnected)
    {
        var r = new RevoluteJoint(other, own, worldConnected, worldAnchor, true);
        ApplyLimits(r);
        ApplyMotor(r);
        return r;
    }

    void ApplyLimits(RevoluteJoint r)
    {
        float lo = MathF.Min(angleLimits.min, angleLimits.max) * AetherMath.Deg2Rad;
        float hi = MathF.Max(angleLimits.min, angleLimits.max) * AetherMath.Deg2Rad;
        r.SetLimits(lo, hi);
        r.LimitEnabled = limitsOn;
    }

    void ApplyMotor(RevoluteJoint r)
    {
        if (motorOn)
        {
            r.MotorSpeed = motorValue.motorSpeed * AetherMath.Deg2Rad;
            r.MaxMotorTorque = motorValue.maxMotorTorque;
            r.MotorEnabled = true;
        }
        else if (frictionTorque > 0)
        {
            // joint friction: a motor holding zero speed with a small torque
            r.MotorSpeed = 0;
            r.MaxMotorTorque = frictionTorque;
            r.MotorEnabled = true;
        }
        else
        {
            r.MotorEnabled = false;
        }
    }
}
