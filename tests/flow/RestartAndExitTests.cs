/*
 * Checks what the ways out of a level leave behind in the settings store and the engine clock. A
 * test brings the level to a win, a loss, a pause or a slow burst, then calls a restart or menu
 * exit on GameManager. Storing happens within that call, while the scene changes in the next
 * frame, so assertions on settings may come before Run and those on the active scene come after
 * it.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class RestartAndExitTests
{
    /// <summary>
    /// The counter goes from the seeded 8 to 9 without an ad; the next restart reaches ten, shows
    /// the ad and wraps to 0.
    /// </summary>
    [Fact]
    public void TheNinthRestartStoresNineAndTheTenthShowsTheAdAndStoresZero()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("ReiniciosContador", 8);
        f.Play();
        f.gm.GameRestart();
        Assert.Equal(9, f.settings.GetInt("ReiniciosContador", -1));
        Assert.DoesNotContain(f.engine.log.Lines, l => l.text.StartsWith("Showing Ad: ", StringComparison.Ordinal));
        f.Run(1);
        Assert.Equal("Estribillo1", f.activeScene);
        Assert.Equal("intro", f.state); // a fresh run

        // f.gm now resolves to the reloaded level's manager, so the count has to survive through
        // the settings store. The restart also counts during the intro.
        f.gm.GameRestart();
        Assert.True(f.engine.log.Contains("Showing Ad: Interstitial_Android"));
        Assert.Equal(0, f.settings.GetInt("ReiniciosContador", -1));
    }

    /// <summary>
    /// Unlike the menu exits, a restart after a loss doesn't even write a completion flag of 0.
    /// </summary>
    [Fact]
    public void ARestartAfterALossStoresNoResult()
    {
        using var f = new LevelFixture().Play();
        f.gm.PerdisteNivel();
        f.gm.GameRestart();
        Assert.False(f.settings.HasKey("nivelCompletadoEstribillo1"));
        Assert.False(f.settings.HasKey("MoneyTotal"));
    }

    [Fact]
    public void ARestartAfterAWinStoresTheResult()
    {
        using var f = new LevelFixture().Play();
        f.gm.GanasteNivel();
        f.Run(1);
        f.gm.GameRestart();
        Assert.Equal(1, f.settings.GetInt("nivelCompletadoEstribillo1"));
        Assert.Equal(60, f.settings.GetInt("MoneyTotal"));
    }

    /// <summary>
    /// The flag is written as 0, and the default of -1 shows that it is really stored. The other
    /// keys must be absent altogether, not merely zero.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("menuMejorar")]
    [InlineData("menuActor")]
    public void LeavingALostLevelStoresOnlyTheCompletionFlag(string exit)
    {
        using var f = new LevelFixture().Play();
        f.gm.PerdisteNivel();
        f.Run(1);
        Leave(f.gm, exit);
        f.Run(1);
        Assert.Equal(exit, f.activeScene);
        Assert.Equal(0, f.settings.GetInt("nivelCompletadoEstribillo1", -1));
        foreach (var key in new[] { "MoneyTotal", "star_1Estribillo1", "star_2Estribillo1", "star_3Estribillo1", "newJetpack" })
            Assert.False(f.settings.HasKey(key), key);
    }

    /// <summary>
    /// The earlier 1 must survive: a loss may write 0 for a level not yet won, but must not undo a
    /// completed one.
    /// </summary>
    [Fact]
    public void LeavingALevelWonBeforeThenLostStoresTheFlagUnchanged()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("nivelCompletadoEstribillo1", 1);
        f.Play();
        f.gm.PerdisteNivel();
        f.gm.GoMenu();
        Assert.Equal(1, f.settings.GetInt("nivelCompletadoEstribillo1"));
        Assert.False(f.settings.HasKey("MoneyTotal"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingFromThePauseOrASlowBurstHandsTheMenuANormalClock(bool slow)
    {
        using var f = new LevelFixture().Play();
        if (slow) f.level.sm.SlowMotionActivate(); else f.gm.Pausa();
        f.Run(1);
        // Guards the setup: without an altered clock (0 when paused, 0.1 in a burst) the checks at
        // the end would pass without proving anything.
        Assert.NotEqual(1f, f.engine.time.timeScale);
        f.gm.GoMenuMejorar();
        // Leaving from the pause has already put the state back to "jugando" here, before the
        // scene changes.
        Assert.Equal("jugando", f.state);
        f.Run(1);
        Assert.Equal("menuMejorar", f.activeScene);
        Assert.Equal(1f, f.engine.time.timeScale);
        Assert.Equal(0.02f, f.engine.time.fixedDeltaTime);
    }

    [Fact]
    public void TheDevelopmentKeyRReloadsWithoutCountingARestart()
    {
        using var f = new LevelFixture().Play();
        f.keys.Press(Key.R);
        f.Run(1);
        // Released before the second frame, so the reloaded level doesn't see the key held and
        // reload again.
        f.keys.Release(Key.R);
        f.Run(1);
        Assert.Equal("intro", f.state);
        Assert.False(f.settings.HasKey("ReiniciosContador"));
    }

    /// <summary>
    /// Maps a scene name to its exit call. The default branch serves "menuActor", so a mistyped
    /// name would also end there.
    /// </summary>
    static void Leave(GameManager gm, string exit)
    {
        switch (exit)
        {
            case "menu": gm.GoMenu(); break;
            case "menuMejorar": gm.GoMenuMejorar(); break;
            default: gm.GoMenuActor(); break;
        }
    }
}
