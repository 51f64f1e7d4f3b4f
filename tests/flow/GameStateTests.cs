/*
 * Exercises the level's state machine through GameManager: intro, playing, paused, won and lost,
 * with the panels, sounds, camera, clock and jetpack stats that follow from it. LevelFixture
 * supplies a level built in code; its optional delegate changes components before loading, Load
 * leaves the level in its intro, and Play is used where a test needs play to be under way. Tests
 * then call GameManager methods directly and run frames, because panels and camera catch up in
 * later updates.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class GameStateTests
{
    [Fact]
    public void LossAfterAWinIsRefused()
    {
        using var f = new LevelFixture().Play();
        f.gm.GanasteNivel();
        // Both reports arrive before a frame runs, so the refusal must come from the state itself
        // and not from what the panels show.
        f.gm.PerdisteNivel();
        f.Run(1);
        Assert.Equal("ganaste", f.state);
        Assert.True(f.Shown(LevelScene.Ganaste));
        Assert.False(f.Shown(LevelScene.Perdiste));
        Assert.Equal(1, f.Sounds("sfx/win"));
        Assert.Equal(0, f.Sounds("sfx/lose"));
    }

    [Fact]
    public void WinAfterALossIsTaken()
    {
        using var f = new LevelFixture().Play();
        f.gm.PerdisteNivel();
        // A frame between the reports lets the loss panel appear, so the later check proves that
        // the win takes it down again.
        f.Run(1);
        Assert.True(f.Shown(LevelScene.Perdiste));
        f.gm.GanasteNivel();
        f.Run(1);
        Assert.Equal("ganaste", f.state);
        Assert.True(f.Shown(LevelScene.Ganaste));
        Assert.False(f.Shown(LevelScene.Perdiste));
        Assert.Equal(1, f.Sounds("sfx/lose"));
        Assert.Equal(1, f.Sounds("sfx/win"));
    }

    [Theory]
    [InlineData(true, "sfx/win")]
    [InlineData(false, "sfx/lose")]
    public void EachReportSoundsOnceHoweverOftenItComes(bool win, string clip)
    {
        using var f = new LevelFixture().Play();
        for (int i = 0; i < 3; i++)
        {
            if (win) f.gm.GanasteNivel(); else f.gm.PerdisteNivel();
            f.Run(2);
        }
        Assert.Equal(1, f.Sounds(clip));
    }

    [Fact]
    public void RunningOutOfTimeShowsTheTimeOutHeadlineWithoutTheLossSound()
    {
        // 80 frames are about 2.67 s, just past the 2.5 s on the clock, so time runs out with no
        // report from the test.
        using var f = new LevelFixture(l => l.nm.timeValue = 2.5f).Play();
        f.Run(80);
        Assert.Equal("perdiste", f.state);
        Assert.Equal("¡Time is up!", f.level.textPerdiste.text);
        Assert.Equal("00:00", f.level.clock.text);
        Assert.True(f.Shown(LevelScene.Perdiste));
        Assert.Equal(0, f.Sounds("sfx/lose"));
    }

    [Fact]
    public void ALossWithTimeLeftShowsTheHeadlinePickedAtTheStartAndLogsIt()
    {
        using var f = new LevelFixture().Play();
        string picked = f.gm.pickFailedText;
        Assert.Contains(picked, GameManager.FailedTexts);
        // The headline is chosen and logged before any loss; the loss only displays it.
        Assert.True(f.engine.log.Contains(picked));
        f.gm.PerdisteNivel();
        f.Run(1);
        Assert.Equal(picked, f.level.textPerdiste.text);
    }

    [Fact]
    public void TheHeadlinePickIsReproducibleForASeedAndVariesAcrossSeeds()
    {
        var picks = new HashSet<string>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var a = new LevelFixture(seed: seed).Load();
            // Two fixtures with one seed must agree, while 40 seeds must give at least four
            // different headlines, which rules out a constant pick.
            using var b = new LevelFixture(seed: seed).Load();
            Assert.Equal(a.gm.pickFailedText, b.gm.pickFailedText);
            picks.Add(a.gm.pickFailedText);
        }
        Assert.True(picks.Count >= 4, string.Join(", ", picks));
    }

    public enum Ending { Lost, LostInZone, Won }

    [Theory]
    [InlineData(Ending.Lost, 2f)]
    [InlineData(Ending.LostInZone, 8f)]
    [InlineData(Ending.Won, 4f)]
    public void TheEndScreensFrameTheCamera(Ending ending, float size)
    {
        using var f = new LevelFixture().Play();
        // Starts from a side framing so that ending on "center" shows the end screen changed it.
        f.level.cm.cameraSet = "right";
        switch (ending)
        {
            case Ending.Lost: f.gm.PerdisteNivel(); break;
            // The zone report follows the loss and overrides its framing: size 8 instead of 2,
            // following the limit object instead of the player.
            case Ending.LostInZone: f.gm.PerdisteNivel(); f.gm.CamaraLimite(); break;
            case Ending.Won: f.gm.GanasteNivel(); break;
        }
        f.Run(120);
        Assert.Equal(size, f.level.cm.cameraSize);
        Assert.Equal("center", f.level.cm.cameraSet);
        // The lens eases towards cameraSize, so after 120 frames (4 s) it may still be up to 0.1
        // below the target, but not above it.
        Assert.InRange(f.level.vcam.orthographicSize, size - 0.1f, size);
        Assert.Same(ending == Ending.LostInZone ? f.level.limite : f.level.player, f.level.vcam.follow);
    }

    [Fact]
    public void PauseOnlyFromPlaying()
    {
        using var f = new LevelFixture().Load();
        Assert.Equal("intro", f.state);
        f.gm.Pausa();
        Assert.Equal("intro", f.state);
        f.Run(LevelFixture.IntroFrames);
        f.gm.GanasteNivel();
        f.gm.Pausa();
        Assert.Equal("ganaste", f.state);
        // Reanudar returns to play even from the won state, which is why the Pausa after it is
        // accepted.
        f.gm.Reanudar();
        f.gm.Pausa();
        f.Run(1);
        Assert.Equal("pausa", f.state);
        Assert.True(f.Shown(LevelScene.Pausa));
        Assert.False(f.Shown(LevelScene.Controller));
        Assert.Equal(0f, f.engine.time.timeScale);
    }

    [Fact]
    public void ThePauseStopsTheClockAndResumingRunsItAgain()
    {
        using var f = new LevelFixture().Play();
        f.gm.Pausa();
        // Gives the pause two frames to take hold before the clock is sampled, so the 30 frames
        // after it must not change the value at all.
        f.Run(2);
        float frozen = f.nm.timeValue;
        f.Run(30);
        Assert.Equal(frozen, f.nm.timeValue);
        f.gm.Reanudar();
        // 31 frames are 1.03 s; the range also accepts a frame or so lost before time moves again.
        f.Run(31);
        Assert.Equal(1f, f.engine.time.timeScale);
        Assert.InRange(frozen - f.nm.timeValue, 0.95f, 1.05f);
    }

    [Fact]
    public void PanelsFollowTheState()
    {
        using var f = new LevelFixture().Load();
        Assert.False(f.Shown(LevelScene.Controller));
        Assert.True(FindAnimator(f, LevelScene.Nivel).GetBool("verPanelNivel"));
        f.Run(LevelFixture.IntroFrames);
        Assert.True(f.Shown(LevelScene.Controller));
        Assert.False(f.Shown(LevelScene.Ganaste));
        // The actor is looked up by its path below the win panel, and it must be hidden along with
        // that panel.
        Assert.False(f.Shown(LevelScene.Ganaste + "/NewActor"));
        Assert.False(FindAnimator(f, LevelScene.Nivel).GetBool("verPanelNivel"));
        f.gm.GanasteNivel();
        f.Run(1);
        Assert.True(f.Shown(LevelScene.Ganaste + "/NewActor"));
        Assert.False(f.Shown(LevelScene.Controller));
    }

    static Animator FindAnimator(LevelFixture f, string path) => f.engine.Find(path)!.GetComponent<Animator>()!;

    [Theory]
    [InlineData(0, 13f, 10f, 30f)]
    [InlineData(5, 30f, 25f, 40f)]
    [InlineData(8, 25f, 20f, 50f)]
    public void TheChosenJetpackGivesItsStatsAndSkin(int jetpack, float potencia, float velocidad, float combustible)
    {
        using var f = new LevelFixture(l => l.gm.SkinJetpack5 = new Sprite("jetpack/5"));
        // The setting is written before Load, so it is in place when the level starts.
        f.settings.SetInt("jetpackNum", jetpack);
        f.Load().Run(1);
        Assert.Equal((potencia, velocidad, combustible), (f.gm.potencia, f.gm.velocidad, f.gm.combustible));
        // Only sprite 5 was assigned, so the other rows end with a null skin while their stats
        // still apply.
        Assert.Equal(jetpack == 5 ? "jetpack/5" : null, f.gm.skin_defaultJetpack?.id);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AJetpackOutsideTheTableLeavesTheStatsAlone(int jetpack)
    {
        // A preset of 7 tells "left alone" apart from "reset to zero", which the two untouched
        // stats could not show.
        using var f = new LevelFixture(l => l.gm.potencia = 7f);
        f.settings.SetInt("jetpackNum", jetpack);
        f.Load().Run(3);
        Assert.Equal((7f, 0f, 0f), (f.gm.potencia, f.gm.velocidad, f.gm.combustible));
    }

    [Fact]
    public void InTheMenuNothingIsUpdatedButTheCanvasTimerRuns()
    {
        using var f = new LevelFixture(l => { l.gm.enMenu = true; l.gm.SkinActor0 = new Sprite("actor/0"); });
        f.Load().Run(LevelFixture.IntroFrames);
        Assert.Null(f.gm.skin_default);
        Assert.Equal(0f, f.gm.potencia);
        Assert.True(f.Shown(LevelScene.Ganaste)); // never hidden
        f.gm.CanvasOffTime();
        // The canvas is gone after one frame and back within 31 more, roughly a second in all.
        f.Run(1);
        Assert.False(f.Shown(LevelScene.Canvas));
        f.Run(31);
        Assert.True(f.Shown(LevelScene.Canvas));
    }
}
