/*
 * Checks the follow camera's zoom, framing offsets, slow-motion hold and intro sweep by stepping a
 * whole level frame by frame. `Alone` builds a fixture with the sweep and the camera brain
 * switched off, then applies a test's own scene changes; `Run` advances frames and `CameraAt`
 * reads the resulting position. Loading already performs one zoom step, so the frame counts here
 * start after it. The sweep tests build their own fixture, since `Alone` would switch the sweep
 * off.
 */
namespace Plonkit.Tests.Cameras;

using Plonkit.Game;
using Plonkit.Tests.Flow;

public class FollowCameraTests
{
    // the follow camera alone: no intro sweep, no brain taking the view over
    static LevelFixture Alone(Action<LevelScene>? more = null) => new(l =>
    {
        // Both switches are set before `more` runs, so a test's own changes come last.
        l.cam2d.enIntro = false;
        l.brain.enabled = false;
        more?.Invoke(l);
    });

    static Vector3 CameraAt(LevelFixture f) => f.level.cam2d.transform.position;

    [Fact]
    public void TheZoomRisesATenthAFrameAndRestsJustBelowSix()
    {
        using var f = Alone().Load();
        // Loading leaves the size at 5.1, so nine steps of 0.1 bring it close to 6. Float sums
        // make the exact end awkward to name, so the test checks a range first and then that the
        // value found stays put.
        f.Run(9);
        var cam2d = f.level.cam2d;
        Assert.InRange(cam2d.cameraSizeNum, 5.85f, 6f);
        float rest = cam2d.cameraSizeNum;
        f.Run(20);
        Assert.Equal(rest, cam2d.cameraSizeNum);
        Assert.Equal(rest, f.level.camera.orthographicSize);
    }

    [Fact]
    public void FromFarToNearTheZoomFallsForAboutFiftyFrames()
    {
        using var f = Alone(l => { l.cam2d.cameraSetSize = "far"; l.cam2d.cameraSizeNum = 9f; }).Load();
        f.level.cam2d.cameraSetSize = "near";
        // From 9 down to 4 is 5 units, or about 50 steps of 0.1; the ten frames after that show
        // the zoom stays in range.
        f.Run(51);
        Assert.InRange(f.level.cam2d.cameraSizeNum, 3.9f, 4f);
        f.Run(10);
        Assert.InRange(f.level.cam2d.cameraSizeNum, 3.9f, 4f);
    }

    [Fact]
    public void TheCameraShowsTheSizeFromBeforeTheFramesStep()
    {
        using var f = Alone().Load();
        // The lens still has 5 while the counter is at 5.1, so the size is handed over before the
        // counter steps and the picture trails it by one frame.
        Assert.Equal(5f, f.level.camera.orthographicSize);
        Assert.Equal(5.1f, f.level.cam2d.cameraSizeNum, 5);
    }

    /// <summary>
    /// The names are case-sensitive: "Far" gets the 6 of "normal" rather than 9, as does an empty
    /// name. "custom" reads its size from `introCameraSize`.
    /// </summary>
    [Theory]
    [InlineData("normal", 6f)]
    [InlineData("near", 4f)]
    [InlineData("LowFar", 7.5f)]
    [InlineData("far", 9f)]
    [InlineData("custom", 11f)]
    [InlineData("Far", 6f)]
    [InlineData("", 6f)]
    public void SizeNames(string name, float size)
    {
        using var f = Alone(l => { l.cam2d.cameraSetSize = name; l.nm.introCameraSize = 11f; }).Load();
        Assert.Equal(size, f.level.cam2d.cameraSize);
    }

    /// <summary>
    /// The camera rests ten times the offset away from the target. "right" has the offset (0.6,
    /// 0.1), so with the target at (12, 4) it ends at (18, 5). "intro" takes its offset from the
    /// two `nm` fields, and an unknown name gives none.
    /// </summary>
    [Theory]
    [InlineData("right", 6f, 1f)]
    [InlineData("left", 4f, 1f)]
    [InlineData("centerDown", 1f, -3f)]
    [InlineData("center", 0f, 0f)]
    [InlineData("intro", 20f, 3f)]
    [InlineData("nowhere", 0f, 0f)]
    public void TheFollowComesToRestTenOffsetsFromTheTarget(string framing, float dx, float dy)
    {
        using var f = Alone(l =>
        {
            l.cam2d.target = l.player;
            l.cam2d.cameraSet = framing;
            l.nm.introHorizontal = 2f;
            l.nm.introVertical = 0.3f;
            l.player.transform.position = new Vector3(12, 4, 0);
        }).Load();
        f.Run(300);
        var at = CameraAt(f);
        Assert.Equal(12f + dx, at.X, 2);
        Assert.Equal(4f + dy, at.Y, 2);
        Assert.Equal(-10f, at.Z);
    }

    [Fact]
    public void ATargetOnTheCameraGivesNoFollowMovement()
    {
        using var f = Alone(l =>
        {
            l.cam2d.target = l.player;
            l.player.transform.position = new Vector3(0, 0, 0);
        }).Load();
        f.Run(60);
        Assert.Equal(new Vector3(0, 0, -10), CameraAt(f));
        Assert.Equal(0f, f.level.cam2d.interpVelocity);
    }

    [Fact]
    public void OnTheTargetTheOffsetStillPushes()
    {
        using var f = Alone(l =>
        {
            l.cam2d.target = l.player;
            l.cam2d.cameraSet = "right";
            l.player.transform.position = new Vector3(0, 0, 0);
        }).Load();
        // The distance to the target starts at zero, so the offset alone causes this movement.
        f.Run(3);
        Assert.True(CameraAt(f).X > 0.1f, CameraAt(f).ToString());
    }

    [Fact]
    public void InSlowMotionTheCameraHoldsAndThenFollowsAgain()
    {
        using var f = Alone(l => l.cam2d.target = l.player).Play();
        // The target jumps away first, so a camera that was not held would have ground to cover.
        f.level.player.transform.position = new Vector3(20, 5, 0);
        f.level.sm.SlowMotionActivate();
        var held = CameraAt(f);
        f.Run(100);
        Assert.Equal(held, CameraAt(f));
        f.Run(30);
        Assert.True(CameraAt(f).X > held.X + 1f, CameraAt(f).ToString());
    }

    /// <summary>
    /// The offset persists between frames: "up" writes only y, so x keeps the 0.6 left by "right",
    /// while an unknown name clears both.
    /// </summary>
    [Fact]
    public void AFramingNameOutsideTheTableResetsTheOffset()
    {
        using var f = Alone(l => l.cam2d.cameraSet = "right").Load();
        Assert.Equal(new Vector3(0.6f, 0.1f, 0), f.level.cam2d.offset);
        f.level.cam2d.cameraSet = "up";
        f.Run(1);
        Assert.Equal(new Vector3(0.6f, 0.2f, 0), f.level.cam2d.offset); // "up" keeps x
        f.level.cam2d.cameraSet = "sideways";
        f.Run(1);
        Assert.Equal(Vector3.Zero, f.level.cam2d.offset);
    }

    [Fact]
    public void WithoutTargetOrIntroTheCameraNeverMovesButStillZooms()
    {
        using var f = Alone().Load();
        f.Run(60);
        Assert.Equal(new Vector3(0, 0, -10), CameraAt(f));
        Assert.InRange(f.level.camera.orthographicSize, 5.85f, 6f);
    }

    [Fact]
    public void TheIntroSweepGoesToTheGoalThenBackToTheCharacter()
    {
        using var f = new LevelFixture(l => l.brain.enabled = false).Load();
        var cam2d = f.level.cam2d;
        Assert.Same(f.level.meta, cam2d.target);
        Assert.Equal(0.9f, cam2d.camaraVelocity);
        Assert.Equal("centerUp", cam2d.cameraSet);
        // The hand-over from goal to character falls between 20 and 32 frames after loading, so
        // the test looks on both sides of it.
        f.Run(20);
        Assert.True(CameraAt(f).X > 5f, CameraAt(f).ToString());
        Assert.False(f.engine.log.Contains("Después de 2 segundos llegamos a aquí"));
        f.Run(12);
        Assert.Same(f.level.player, cam2d.target);
        Assert.Equal(0.3f, cam2d.camaraVelocity);
        Assert.Equal(1, f.engine.log.Count("Después de 2 segundos llegamos a aquí"));
        f.Run(62);
        Assert.Equal(1f, cam2d.camaraVelocity);
        Assert.Equal("centerUp", cam2d.cameraSet);
        f.Run(200);
        Assert.Equal(0f, CameraAt(f).X, 2);
        Assert.Equal(1f + 2f, CameraAt(f).Y, 2);
    }

    [Fact]
    public void ThePauseStretchesTheIntroSweep()
    {
        using var f = new LevelFixture(l => l.brain.enabled = false).Load();
        f.Run(10);
        f.gm.nivelEstado = "pausa";
        // Unpaused, the hand-over is done by frame 32. Here 70 frames pass, 60 of them paused, and
        // the goal is still the target; 25 more make 35 unpaused frames.
        f.Run(60);
        Assert.Same(f.level.meta, f.level.cam2d.target);
        f.gm.nivelEstado = "intro";
        f.Run(25);
        Assert.Same(f.level.player, f.level.cam2d.target);
    }
}
