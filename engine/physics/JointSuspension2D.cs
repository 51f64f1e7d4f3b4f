namespace Plonkit.Engine;

/// <summary>The spring of a wheel joint: frequency in Hz, damping ratio, and the axis angle in degrees from the world's x axis when the joint is made.</summary>
public struct JointSuspension2D
{
    public float dampingRatio;
    public float frequency;
    public float angle;

    public JointSuspension2D(float frequency, float dampingRatio, float angle = 90f)
    {
        this.frequency = frequency;
        this.dampingRatio = dampingRatio;
        this.angle = angle;
    }

    public static JointSuspension2D standard => new(2f, 0.7f, 90f);
}
