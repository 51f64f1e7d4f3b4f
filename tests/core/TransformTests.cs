/*
 * Checks transform arithmetic: parent and child conversion between local and world space, Euler
 * angle round trips, and rotation about Z. Objects are created without an engine or scene, so the
 * results depend on the transforms alone.
 */
namespace Plonkit.Tests.Core;

using Engine = Plonkit.Engine.Engine;

public class TransformTests
{
    /// <summary>
    /// Allows 0.0001 units of distance, as rotation through quaternions leaves small float errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentInWorldSpace()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        parent.transform.position = new Vector3(10, 5, 0);
        parent.transform.eulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);

        // Local (1,0,0) is scaled to (2,0,0), turned 90 degrees to (0,2,0), then moved by
        // (10,5,0), giving (10,7,0).
        Near(new Vector3(10, 7, 0), child.transform.position);
        child.transform.position = new Vector3(10, 5, 0);
        Near(Vector3.Zero, child.transform.localPosition);
        // re-parenting keeps the world pose
        child.transform.position = new Vector3(12, 5, 0);
        child.transform.SetParent(null);
        Near(new Vector3(12, 5, 0), child.transform.position);
    }

    /// <summary>
    /// Negative angles come back wrapped, so -5 reads as 355. A half turn about Y equals half turns
    /// about X and Z together, so that row pins which form is returned.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0, 5)]
    [InlineData(0, 0, -5, 0, 0, 355)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(0, 180, 0, 0, 180, 0)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var e = t.eulerAngles;
        Assert.Equal(ex, e.X, 3);
        Assert.Equal(ey, e.Y, 3);
        Assert.Equal(ez, e.Z, 3);
    }

    [Fact]
    public void RotationHelpersTurnAboutTheScreenAxis()
    {
        var t = new GameObject("t").transform;
        t.Rotate(30);
        t.Rotate(15);
        Assert.Equal(45, t.angle2D, 3);
        // Half way from 45 degrees to identity leaves 22.5.
        t.SlerpRotationTowards(Quaternion.Identity, 0.5f);
        Assert.Equal(22.5f, t.angle2D, 3);
        var q = EulerMath.FromToRotation(Vector3.UnitX, Vector3.UnitY);
        Assert.Equal(90, EulerMath.AngleZ(q), 3);
    }
}
