using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkit.Engine;

/// <summary>
/// A wheel on a spring: the connected body turns freely about the anchor and slides along the suspension
/// axis against a spring. This body is the chassis.
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    JointSuspension2D spring = JointSuspension2D.standard;
    bool motorOn;
    JointMotor2D motorValue;

    public JointSuspension2D suspension
    {
        get => spring;
        set
        {
            if (spring.frequency == value.frequency && spring.dampingRatio == value.dampingRatio && spring.angle == value.angle) return;
            bool axisChanged = spring.angle != value.angle;
            spring = value;
            if (axisChanged) Recreate();
            else if (joint is WheelJoint w) ApplySpring(w);
        }
    }

    public bool useMotor
    {
        get => motorOn;
        set
        {
            if (motorOn == value) return;
            motorOn = value;
            if (joint is WheelJoint w) ApplyMotor(w);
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
            if (joint is WheelJoint w) ApplyMotor(w);
        }
    }

    /// <summary>How far the wheel has moved along the axis, in metres.</summary>
    public float jointTranslation => joint is WheelJoint w ? w.JointTranslation : 0f;

    public float jointSpeed => joint is WheelJoint w ? w.JointSpeed * AetherMath.Rad2Deg : 0f;

    internal override Joint Build(Body own, Body other, AVec worldAnchor, AVec worldConnected)
    {
        // the suspension angle is taken in world space at creation; from then on the axis turns with the chassis
        float a = spring.angle * AetherMath.Deg2Rad;
        var axis = new AVec(MathF.Cos(a), MathF.Sin(a));
        var w = new WheelJoint(own, other, worldConnected, axis, true);
        w.LocalAnchorA = own.GetLocalPoint(worldAnchor);
        ApplySpring(w);
        ApplyMotor(w);
        return w;
    }

    void ApplySpring(WheelJoint w)
    {
        w.Frequency = spring.frequency;
        w.DampingRatio = spring.dampingRatio;
    }

    void ApplyMotor(WheelJoint w)
    {
        w.MotorSpeed = motorValue.motorSpeed * AetherMath.Deg2Rad;
        w.MaxMotorTorque = motorValue.maxMotorTorque;
        w.MotorEnabled = motorOn;
    }
}
