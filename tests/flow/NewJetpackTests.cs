/*
 * Follows the reward meter on the win panel: how wins fill it, what it displays, and how a full
 * one is claimed for an actor. The percentage lives in the "newJetpack" setting between levels and
 * in the component's porcentaje while the panel is up. A first win adds points over several
 * frames, whereas a replay leaves the value alone, so tests seed the completion flag when they
 * need a steady meter. Leaving a won level stores the meter, and a claim empties it at once.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class NewJetpackTests
{
    /// <summary>
    /// Looks the panel up again on each call, so it follows scene changes. The level must be live
    /// and its panel findable, or the lookup yields null and the call throws.
    /// </summary>
    static Animator WonPanel(LevelFixture f) => f.engine.Find(LevelScene.Ganaste)!.GetComponent<Animator>()!;

    [Fact]
    public void FirstWinsFillTheMeterTwentyOnePointsEachUpToComplete()
    {
        // Five different levels are needed because a level pays meter points for its first win
        // alone; the fixture's default is two.
        using var f = new LevelFixture(levels: 5);
        var seen = new List<string>();
        for (int n = 1; n <= 5; n++)
        {
            f.Play("Estribillo" + n);
            f.gm.GanasteNivel();
            // The meter climbs over frames, and 40 leave time for the whole 21 points to show
            // before the text is read.
            f.Run(40);
            seen.Add(f.level.newJetpack.textPorcentaje!.text);
            f.gm.GoMenu();
            f.Run(1);
        }
        // The fifth win would bring 84 + 21 = 105, past the top, so the text turns to "SELECT"
        // instead of a percentage.
        Assert.Equal(new[] { "21%", "42%", "63%", "84%", "SELECT" }, seen);
        // The menu is active by now, but the menu scenes don't replace f.level, so this still
        // reads the fifth level's panel.
        Assert.Equal("COMPLETE", f.level.newJetpack.textTitulo!.text);
        Assert.Equal(101, f.settings.GetInt("newJetpack")); // held one over while a full meter fills
        f.Play("Estribillo1");
        f.gm.GanasteNivel();
        f.Run(3);
        Assert.Equal(100, f.level.newJetpack.porcentaje); // a replay shows the stored 101 as 100
    }

    [Fact]
    public void TheFullMeterReadsCompleteAndSelect()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("newJetpack", 100);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(2);
        Assert.Equal("COMPLETE", f.level.newJetpack.textTitulo!.text);
        Assert.Equal("SELECT", f.level.newJetpack.textPorcentaje!.text);
        Assert.Equal(new Color(1f, 0.6f, 0.2f), f.level.newJetpack.sprTitulo!.color);
    }

    [Fact]
    public void AFillingMeterReadsProgressAndItsPercentage()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("newJetpack", 45);
        // Marks the win as a replay, so the meter stays at 45 instead of climbing during the ten
        // frames.
        f.settings.SetInt("nivelCompletadoEstribillo1", 1);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(10);
        Assert.Equal("PROGRESS", f.level.newJetpack.textTitulo!.text);
        Assert.Equal("45%", f.level.newJetpack.textPorcentaje!.text);
        Assert.Equal(0.45f, f.level.newJetpack.fill360Porcentaje!.fillAmount, 4);
    }

    /// <summary>
    /// Brackets the delay at 30 frames a second: after 27 frames (0.9 s) the stars are still
    /// hidden, after 33 (1.1 s) they show.
    /// </summary>
    [Fact]
    public void AReplayedWinLeavesTheMeterAndShowsTheStarsAfterOneSecond()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("newJetpack", 30);
        f.settings.SetInt("nivelCompletadoEstribillo1", 1);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(27);
        Assert.False(WonPanel(f).GetBool("ShowStars"));
        f.Run(6);
        Assert.True(WonPanel(f).GetBool("ShowStars"));
        Assert.Equal(30, f.level.newJetpack.porcentaje);
    }

    /// <summary>
    /// The same bracket around two seconds: 57 frames make 1.9 s and 63 make 2.1 s.
    /// </summary>
    [Fact]
    public void AFirstWinShowsTheStarsAfterTwoSeconds()
    {
        using var f = new LevelFixture();
        f.Play();
        f.gm.GanasteNivel();
        f.Run(57);
        Assert.False(WonPanel(f).GetBool("ShowStars"));
        f.Run(6);
        Assert.True(WonPanel(f).GetBool("ShowStars"));
    }

    /// <summary>
    /// Gaps are filled from the lowest number, so owning 0 and 2 offers 1. With 0 to 4 owned
    /// nothing is left, and the result is 3, the same as the stored actorNum.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 0, 1, 2, 3 }, 4)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 3)]
    [InlineData(new int[0], 1)] // actor 0 counts as owned before anything is stored
    public void TheOfferedActorIsTheFirstOneNotOwned(int[] owned, int offered)
    {
        using var f = new LevelFixture();
        f.settings.SetInt("actorNum", 3);
        foreach (var a in owned) f.settings.SetInt("actor" + a + "Shom", 1);
        // One frame is enough: the offer is chosen as the level starts, not when it is won.
        f.Load();
        Assert.Equal(offered, f.level.newJetpack.actoresSelect);
    }

    /// <summary>
    /// 99 is one short of claimable. The completion flag is essential here, since a first win would
    /// add points and could fill the meter.
    /// </summary>
    [Fact]
    public void ClaimingBelowAHundredDoesNothing()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("newJetpack", 99);
        f.settings.SetInt("nivelCompletadoEstribillo1", 1);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(1);
        f.engine.eventSystem.Click(LevelScene.ClaimButton);
        Assert.False(f.settings.HasKey("actor1Shom"));
        Assert.Equal(0, f.Sounds("sfx/newactor"));
    }

    [Fact]
    public void ClaimingAFullMeterOwnsAndChoosesTheActorShowsTheStarsAndEmptiesTheMeter()
    {
        using var f = new LevelFixture();
        f.settings.SetInt("newJetpack", 100);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(1);
        f.engine.eventSystem.Click(LevelScene.ClaimButton);
        Assert.Equal(1, f.settings.GetInt("actor1Shom"));
        Assert.Equal(1, f.settings.GetInt("actorNum"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.settings.GetInt("newJetpack", -1));
        Assert.Equal(1, f.Sounds("sfx/newactor"));
        // A single frame has passed since the win, so it is the claim that shows the stars, not
        // the two-second delay.
        Assert.True(WonPanel(f).GetBool("ShowStars"));
        Assert.True(f.engine.log.Contains("aqui tienen tu recompensa"));
        // Actors 0 and 1 now count as owned, so the offer moves on to 2 immediately.
        Assert.Equal(2, f.level.newJetpack.actoresSelect);
        f.Run(1);
        f.gm.GoMenu();
        Assert.Equal(1, f.settings.GetInt("newJetpack")); // the first win's meter starts over
    }

    [Fact]
    public void WithNoActorLeftToOfferAClaimOnlySaysSo()
    {
        using var f = new LevelFixture();
        for (int a = 0; a < 5; a++) f.settings.SetInt("actor" + a + "Shom", 1);
        // 6 is a choice outside the owned 0 to 4, so an unwanted write to actorNum would be
        // noticed. The meter must also keep its 100, as nothing was handed out.
        f.settings.SetInt("actorNum", 6);
        f.settings.SetInt("newJetpack", 100);
        f.Play();
        f.gm.GanasteNivel();
        f.Run(1);
        f.engine.eventSystem.Click(LevelScene.ClaimButton);
        Assert.True(f.engine.log.Contains("no hay mas actores!"));
        Assert.Equal(6, f.settings.GetInt("actorNum"));
        Assert.Equal(100, f.settings.GetInt("newJetpack"));
        Assert.Equal(0, f.Sounds("sfx/newactor"));
    }

    [Fact]
    public void TheActorShopButtonLeavesForTheShopStoringTheWin()
    {
        using var f = new LevelFixture();
        f.Play();
        f.gm.GanasteNivel();
        f.Run(5);
        f.engine.eventSystem.Click(LevelScene.ActorShopButton);
        Assert.Equal(1, f.settings.GetInt("nivelCompletadoEstribillo1"));
        // After five frames the meter may still be climbing, so the stored value is compared with
        // the live one rather than a fixed number.
        Assert.Equal(f.level.newJetpack.porcentaje, f.settings.GetInt("newJetpack"));
        f.Run(1);
        Assert.Equal("menuActor", f.activeScene);
    }

    [Fact]
    public void ALostLevelStoresNothingOfTheMeter()
    {
        using var f = new LevelFixture();
        f.Play();
        f.gm.PerdisteNivel();
        // As long as the meter test allows for a full gain, so points wrongly granted for a loss
        // would have had time to appear.
        f.Run(40);
        f.gm.GoMenu();
        Assert.False(f.settings.HasKey("newJetpack"));
    }
}
