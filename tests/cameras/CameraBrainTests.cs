/*
 * Tests when the camera brain takes the view from the follow camera and hands it to the virtual
 * camera. Each test builds a level fixture, lets it run frame by frame and compares the brain's
 * isLive flag or the real camera with what is due by then.
 */
namespace Plonkit.Tests.Cameras;

using Plonkit.Game;
using Plonkit.Tests.Flow;

public class CameraBrainTests
{
    [Fact]
    public void TheBrainTakesTheViewOverAfterTheSweepAndBlendsIntoTheVirtualCamera()
    {
        using var f = new LevelFixture(l => l.cam2d.cameraSetSize = "far").Load();
        var brain = f.level.brain;
        var camera = f.level.camera;
        f.Run(80);
        // Not yet at 80 frames but live at 92, so the hand-over must fall between the two.
        Assert.False(brain.isLive);
        Assert.InRange(camera.orthographicSize, 8.9f, 9f); // still the follow camera's zoom
        f.Run(12);
        Assert.True(brain.isLive);
        f.Run(32);
        var vcam = f.level.vcam;
        Assert.Equal(vcam.transform.position.X, camera.transform.position.X, 4);
        Assert.Equal(vcam.transform.position.Y, camera.transform.position.Y, 4);
        Assert.Equal(-10f, camera.transform.position.Z);
        Assert.Equal(vcam.orthographicSize, camera.orthographicSize);
        // the character sits where the preset holds it
        var seen = camera.WorldToViewport(f.level.player.transform.position);
        Assert.Equal(f.level.vcam.transposer.screenX, seen.X, 2);
        // screenY counts from the opposite edge to the viewport's Y: 0.6 there is 0.4 here.
        Assert.Equal(1f - f.level.vcam.transposer.screenY, seen.Y, 2);
    }

    [Fact]
    public void ThePauseHoldsTheHandOver()
    {
        using var f = new LevelFixture().Play();
        f.gm.Pausa();
        f.Run(60);
        // Sixty paused frames must not count towards the wait, while 35 running ones complete it.
        Assert.False(f.level.brain.isLive);
        f.gm.Reanudar();
        f.Run(35);
        Assert.True(f.level.brain.isLive);
    }

    [Fact]
    public void WithNoWaitAndNoBlendTheBrainDrivesFromTheFirstFrame()
    {
        using var f = new LevelFixture(l => { l.brain.takeOverAfter = 0f; l.brain.blendTime = 0f; }).Load();
        // No Run comes first: Load alone must have made the brain live.
        Assert.True(f.level.brain.isLive);
        Assert.Equal(f.level.vcam.orthographicSize, f.level.camera.orthographicSize);
        Assert.Equal(f.level.vcam.transform.position.X, f.level.camera.transform.position.X);
    }
}
