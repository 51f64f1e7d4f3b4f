/*
 * Checks how the framing presets drive the virtual camera: the lens size, the screen position and
 * the target. The `cm` component turns a preset name into `screen_x` and `screen_y`, and these
 * reach the transposer a frame later, so the tests count frames exactly.
 */
namespace Plonkit.Tests.Cameras;

using Plonkit.Game;
using Plonkit.Tests.Flow;

public class FramingPresetTests
{
    [Fact]
    public void TheLensOpensFromZeroATenthAFrame()
    {
        using var f = new LevelFixture().Load();
        Assert.Equal(0.1f, f.level.vcam.orthographicSize, 5);
        // Loading made the first step of 0.1, so 59 more give 60 steps, close to 6.
        f.Run(59);
        Assert.InRange(f.level.vcam.orthographicSize, 5.9f, 6f);
        f.Run(30);
        Assert.InRange(f.level.vcam.orthographicSize, 5.9f, 6f);
    }

    [Theory]
    [InlineData("leftFull", 0.7f, 0.6f)]
    [InlineData("rightFullDown", 0.3f, 0.4f)]
    [InlineData("centerUpFull", 0.5f, 0.8f)]
    [InlineData("down", 0.5f, 0.3f)]
    public void APresetReachesTheTransposerOneFrameAfterItsName(string preset, float x, float y)
    {
        using var f = new LevelFixture().Load();
        f.Run(2);
        var transposer = f.level.vcam.transposer;
        Assert.Equal((0.5f, 0.5f), (transposer.screenX, transposer.screenY));
        f.level.cm.cameraSet = preset;
        // After this frame only `cm` holds the new values; the transposer still has the old ones
        // until the next frame.
        f.Run(1);
        Assert.Equal((0.5f, 0.5f), (transposer.screenX, transposer.screenY));
        Assert.Equal((x, y), (f.level.cm.screen_x, f.level.cm.screen_y));
        f.Run(1);
        Assert.Equal((x, y), (transposer.screenX, transposer.screenY));
    }

    /// <summary>
    /// "up" and "intro" are framing names for the follow camera but not here, and "Center" fails on
    /// its capital. The values of "right" therefore stay.
    /// </summary>
    [Theory]
    [InlineData("up")]
    [InlineData("intro")]
    [InlineData("Center")]
    public void AnUnknownPresetKeepsTheScreenPosition(string preset)
    {
        using var f = new LevelFixture(l => l.cm.cameraSet = "right").Load();
        f.Run(1);
        f.level.cm.cameraSet = preset;
        f.Run(5);
        Assert.Equal((0.4f, 0.6f), (f.level.vcam.transposer.screenX, f.level.vcam.transposer.screenY));
    }

    [Fact]
    public void TheTargetIsHandedToTheVirtualCameraEachFrame()
    {
        using var f = new LevelFixture().Load();
        Assert.Same(f.level.player, f.level.vcam.follow);
        f.level.cm.tarjet = f.level.meta;
        f.Run(1);
        Assert.Same(f.level.meta, f.level.vcam.follow);
    }
}
