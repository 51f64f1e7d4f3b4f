/*
 * Checks the clock's text in two ways: by calling DisplayTime directly on the timer of a freshly
 * loaded level, and by running frames while the level counts down. Seconds are cut, not rounded,
 * and negative times show as zero.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class TimerTests
{
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.5f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-3f, "00:00")]
    public void DisplayTime(float seconds, string shown)
    {
        using var f = new LevelFixture().Load();
        f.engine.Find(LevelScene.Hud + "/Reloj")!.GetComponent<Timer>()!.DisplayTime(seconds);
        Assert.Equal(shown, f.level.clock.text);
    }

    [Fact]
    public void NegativeZeroShowsAsZero()
    {
        using var f = new LevelFixture().Load();
        f.engine.Find(LevelScene.Hud + "/Reloj")!.GetComponent<Timer>()!.DisplayTime(-0f);
        Assert.Equal("00:00", f.level.clock.text);
    }

    [Fact]
    public void TheClockStandsInTheIntroAndRunsWhilePlaying()
    {
        using var f = new LevelFixture().Load();
        f.Run(30);
        Assert.Equal(90f, f.nm.timeValue);
        Assert.Equal("01:30", f.level.clock.text);
        // Thirty intro frames have passed, so this runs the rest of them plus 45 playing frames.
        // Those take about 1.5 s off 90, and 88.5 shows as 01:28.
        f.Run(LevelFixture.IntroFrames - 30 + 45);
        Assert.InRange(f.nm.timeValue, 88.4f, 88.6f);
        Assert.Equal("01:28", f.level.clock.text);
    }
}
