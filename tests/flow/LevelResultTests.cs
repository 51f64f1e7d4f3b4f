/*
 * Plays fixture levels to a win and checks how the run is graded and what is in the settings store
 * afterwards. Settings and level fields that matter during loading are put in place before Play or
 * Load, since the first frame already uses them. GanasteNivel then ends the run, a frame lets the
 * stars and texts catch up, and an exit such as GoMenu or the next button leaves the level. Stored
 * values are read straight after the exit call, before the frame that swaps the scene.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class LevelResultTests
{
    [Fact]
    public void ASecondWinAddsHalfTheTruncatedWinningsAndKeepsEarlierStars()
    {
        // 61 is odd so that halving has to drop a remainder: 61 / 2 gives 30, and 100 + 30 gives
        // the 130 checked below.
        using var f = new LevelFixture(l => l.nm.moneyGanado = 61);
        // This flag makes the run a replay. It must be stored before Play, because the winnings
        // are already halved when Play returns.
        f.settings.SetInt("nivelCompletadoEstribillo1", 1);
        f.settings.SetInt("star_2Estribillo1", 1);
        f.settings.SetInt("MoneyTotal", 100);
        f.Play();
        Assert.Equal(30, f.nm.moneyGanado);
        f.nm.timeValue = 5f; // too late for star 2 this time
        f.gm.GanasteNivel();
        f.Run(1);
        Assert.Equal("30$", f.level.winnings.text);
        Assert.Equal(0, f.nm.star2);
        f.gm.GoMenu();
        Assert.Equal(130, f.settings.GetInt("MoneyTotal"));
        Assert.Equal(1, f.settings.GetInt("star_1Estribillo1"));
        // This run graded star 2 as 0, yet the stored 1 stays: a worse replay must not take back a
        // star.
        Assert.Equal(1, f.settings.GetInt("star_2Estribillo1"));
        Assert.Equal(1, f.settings.GetInt("star_3Estribillo1"));
    }

    [Fact]
    public void AFirstWinPaysInFullAndMarksTheLevelDone()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("MoneyTotal", 5);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(1);
        // 60 is the unhalved amount, paid because no completion flag was stored; 5 + 60 makes the
        // 65 below.
        Assert.Equal("60$", f.level.winnings.text);
        f.gm.GoMenu();
        Assert.Equal(65, f.settings.GetInt("MoneyTotal"));
        Assert.Equal(1, f.settings.GetInt("nivelCompletadoEstribillo1"));
        Assert.Equal("Estribillo1", f.settings.GetString("nivelActualJugado"));
    }

    [Fact]
    public void AWinLeftInTheSameFrameIsStoredWhole()
    {
        // the goal touched in a physics step and the restart clicked before this frame's grading
        using var f = new LevelFixture();
        f.Play();
        f.gm.GanasteNivel();
        // No frame runs between the win and this call, so grading can't be left to the next frame:
        // the stars must be stored by the time it returns.
        f.gm.GameRestart();
        Assert.Equal(1, f.settings.GetInt("nivelCompletadoEstribillo1"));
        Assert.Equal(1, f.settings.GetInt("star_1Estribillo1"));
        Assert.Equal(1, f.settings.GetInt("star_2Estribillo1"));
    }

    /// <summary>
    /// The limit is inclusive: exactly 10 earns the star and 9.99 does not.
    /// </summary>
    [Theory]
    [InlineData(10f, 1)]
    [InlineData(9.99f, 0)]
    [InlineData(80f, 1)]
    public void StarTwoNeedsTenSecondsLeft(float left, int star2)
    {
        using var f = new LevelFixture().Play();
        f.nm.timeValue = left;
        f.gm.GanasteNivel();
        f.Run(3);
        Assert.Equal(left, f.nm.timeValue); // the win freezes the clock
        Assert.Equal(star2, f.nm.star2);
        Assert.Equal(1, f.nm.star1);
    }

    /// <summary>
    /// A level with no coins to collect grants star 3 outright and hides its counter. With 7 coins,
    /// 3 taken reads "3/7" without the star, and 7 taken earns it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, false, "Completado")]
    [InlineData(7, 3, 0, true, "3/7")]
    [InlineData(7, 7, 1, true, "Completado")]
    public void StarThreeAndTheCoinCounter(int total, int taken, int star3, bool counterShown, string counter)
    {
        // The total is set while the scene is built, but the coins taken are set after Play, as if
        // collected during the run.
        using var f = new LevelFixture(l => l.nm.monedasParaGanar = total).Play();
        f.nm.monedasCantidad = taken;
        f.Run(1);
        Assert.Equal(counter, f.level.coinCounter.text);
        Assert.Equal(counterShown, f.Shown(LevelScene.Hud + "/monedasContador"));
        f.gm.GanasteNivel();
        f.Run(1);
        Assert.Equal(star3, f.nm.star3);
    }

    [Fact]
    public void StarsAreTintedByTheLevelsColours()
    {
        var on = new Color(1f, 0.8f, 0.1f);
        var off = new Color(0.3f, 0.3f, 0.3f);
        using var f = new LevelFixture(l => { l.nm.colorStar = on; l.nm.colorStarOff = off; l.nm.monedasParaGanar = 2; }).Play();
        f.Run(1);
        Assert.All(f.level.stars, s => Assert.Equal(off, s.color));
        f.nm.timeValue = 3f;
        f.gm.GanasteNivel();
        f.Run(1);
        // Star 1 comes with the win, star 2 fails on 3 seconds left, and star 3 fails on 0 of 2
        // coins.
        Assert.Equal(new[] { on, off, off }, f.level.stars.Select(s => s.color));
    }

    [Fact]
    public void TheLevelNameShowsInCapitals()
    {
        using var f = new LevelFixture(l => l.nm.nivelName = "Cuesta arriba").Load();
        Assert.Equal("CUESTA ARRIBA", f.level.levelName.text);
    }

    /// <summary>
    /// The fixture registers two levels, so nothing follows Estribillo2 and its button falls back
    /// to the menu.
    /// </summary>
    [Theory]
    [InlineData("Estribillo1", "Estribillo2")]
    [InlineData("Estribillo2", "menu")]
    public void TheNextLevelButtonGoesOnOrBackToTheMenu(string from, string to)
    {
        using var f = new LevelFixture().Play(from);
        f.gm.GanasteNivel();
        f.Run(1);
        f.engine.eventSystem.Click(LevelScene.NextButton);
        // Read before the next frame, so the click itself has to store the win; the scene changes
        // in the frame after it.
        Assert.Equal(1, f.settings.GetInt("nivelCompletado" + from));
        f.Run(1);
        Assert.Equal(to, f.activeScene);
    }
}
