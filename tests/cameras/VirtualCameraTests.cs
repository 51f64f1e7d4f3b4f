/*
 * Checks the virtual camera in three parts: the pure calculation of its centre, its damped
 * movement in a running level, and the noise offset. The first and last need no level, so they
 * call the code directly.
 */
namespace Plonkit.Tests.Cameras;

using Plonkit.Game;
using Plonkit.Tests.Flow;

public class VirtualCameraTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.4f, 0.6f)]
    [InlineData(0.7f, 0.6f)]
    [InlineData(0.3f, 0.4f)]
    [InlineData(0.5f, 0.8f)]
    public void ThePoseHoldsTheTargetAtItsScreenPosition(float screenX, float screenY)
    {
        var target = new Vector2(7f, -3f);
        // The view is 16:9, so a half height of 4 gives a half width of about 7.11. For (0.4, 0.6)
        // the centre is about (8.42, -2.2), right of and above the target at (7, -3).
        var centre = VirtualCamera.CentreFor(target, 4f, screenX, screenY);
        // fractions of the view, x from the left and y from the top
        float fromLeft = (target.X - (centre.X - 4f * 16f / 9f)) / (2f * 4f * 16f / 9f);
        float fromTop = ((centre.Y + 4f) - target.Y) / 8f;
        Assert.Equal(screenX, fromLeft, 4);
        Assert.Equal(screenY, fromTop, 4);
    }

    [Fact]
    public void TheVirtualCameraSettlesOnItsTargetWithDamping()
    {
        using var f = new LevelFixture(l => l.cm.cameraSet = "center").Load();
        // The lens needs about 60 frames to open, so 70 let the camera settle first.
        f.Run(70);
        var vcam = f.level.vcam;
        var player = f.level.player.transform.position;
        Assert.Equal(player.X, vcam.transform.position.X, 3);
        Assert.Equal(player.Y, vcam.transform.position.Y, 3);
        f.level.player.transform.position = player + new Vector3(10, 0, 0);
        f.Run(1);
        float moved = vcam.transform.position.X - player.X;
        Assert.InRange(moved, 0.1f, 9f); // on its way, not there at once
        f.Run(150);
        Assert.Equal(player.X + 10f, vcam.transform.position.X, 2);
    }

    [Fact]
    public void NoiseAtZeroAmplitudeAddsNothingAndOtherwiseStaysWithinIt()
    {
        var noise = new CameraNoise();
        Assert.Equal(Vector2.Zero, noise.OffsetAt(1.234f));
        noise.amplitudeGain = 0.5f;
        noise.frequencyGain = 3f;
        for (float t = 0; t < 5; t += 0.05f)
        {
            var o = noise.OffsetAt(t);
            Assert.InRange(o.X, -0.5f, 0.5f);
            Assert.InRange(o.Y, -0.5f, 0.5f);
        }
        // A noise stuck at zero would pass the range checks, so two moments must also differ.
        Assert.NotEqual(noise.OffsetAt(0.3f), noise.OffsetAt(0.7f));
    }
}
