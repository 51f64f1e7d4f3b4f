/*
 * Checks the slow-motion burst as a countdown in engine frames rather than seconds.
 * SlowMotionActivate plays the sound and sets slowMotionTime, 100 in this fixture; each running
 * frame takes one off, and time and physics steps run at a tenth meanwhile. Pausing freezes the
 * countdown, but winning the level does not.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class SlowMotionTests
{
    /// <summary>
    /// The count reaches 0 on frame 100 with the clock still slow; normal speed returns on frame
    /// 101.
    /// </summary>
    [Fact]
    public void ABurstLastsItsFramesAtATenthOfTheSpeed()
    {
        using var f = new LevelFixture().Play();
        var sm = f.level.sm;
        sm.SlowMotionActivate();
        Assert.Equal(1, f.Sounds("sfx/slowmo"));
        f.Run(100);
        Assert.Equal(0, sm.slowMotionTime);
        Assert.Equal(0.1f, f.engine.time.timeScale);
        Assert.Equal(0.002f, f.engine.time.fixedDeltaTime, 6);
        f.Run(1);
        Assert.Equal(1f, f.engine.time.timeScale);
        Assert.Equal(0.02f, f.engine.time.fixedDeltaTime);
    }

    [Fact]
    public void PausingHoldsTheBurstAndResumingFinishesIt()
    {
        using var f = new LevelFixture().Play();
        var sm = f.level.sm;
        sm.SlowMotionActivate();
        f.Run(40);
        f.gm.Pausa();
        f.Run(25);
        // 100 - 40 = 60, unchanged by 25 paused frames.
        Assert.Equal(60, sm.slowMotionTime);
        Assert.Equal(0f, f.engine.time.timeScale);
        Assert.Equal(0f, f.engine.time.fixedDeltaTime);
        int steps = f.engine.time.fixedStepCount;
        f.Run(5);
        Assert.Equal(steps, f.engine.time.fixedStepCount);
        f.gm.Reanudar();
        f.Run(60);
        Assert.Equal(0, sm.slowMotionTime);
        Assert.Equal(0.1f, f.engine.time.timeScale);
        f.Run(1);
        Assert.Equal(1f, f.engine.time.timeScale);
    }

    /// <summary>
    /// After 70 frames 30 remain, and the second call sets 100 again rather than adding up to 130.
    /// </summary>
    [Fact]
    public void ASecondActivationStartsTheCountAgainWithItsSound()
    {
        using var f = new LevelFixture().Play();
        var sm = f.level.sm;
        sm.SlowMotionActivate();
        f.Run(70);
        sm.SlowMotionActivate();
        Assert.Equal(100, sm.slowMotionTime);
        Assert.Equal(2, f.Sounds("sfx/slowmo"));
        f.Run(99);
        Assert.Equal(0.1f, f.engine.time.timeScale);
    }

    /// <summary>
    /// A length of 0 starts no countdown, so the clock must keep its normal speed.
    /// </summary>
    [Fact]
    public void WithNoFramesAnActivationOnlySounds()
    {
        using var f = new LevelFixture(l => l.sm.setSlowMotionTime = 0).Play();
        f.level.sm.SlowMotionActivate();
        f.Run(1);
        Assert.Equal(1, f.Sounds("sfx/slowmo"));
        Assert.Equal(1f, f.engine.time.timeScale);
    }

    [Fact]
    public void TheEndOfTheLevelDoesNotStopABurst()
    {
        using var f = new LevelFixture().Play();
        f.level.sm.SlowMotionActivate();
        f.gm.GanasteNivel();
        f.Run(50);
        Assert.Equal(0.1f, f.engine.time.timeScale);
        // 50 + 51 = 101 frames, the same length as a burst without a win.
        f.Run(51);
        Assert.Equal(1f, f.engine.time.timeScale);
    }
}
