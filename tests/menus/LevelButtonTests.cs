/*
 * Checks how level buttons decide whether they are open, how they show it, and what a click on one
 * does to the level select around them. Progress is written into the rig's settings before the
 * menu loads; the test then opens a level window and reads the buttons' fields and images. In
 * nivelAnteriorCompletado, 1 means the level can be picked and 0 that it is locked, even where the
 * level itself, and not the one before it, is the completed one.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Menus;

public class LevelButtonTests
{
    /// <summary>
    /// The scene keeps levels 1 to 10 under Mundo1 and the later ones under Mundo2, and
    /// MenuRig.Button needs the number to build the path: World(11) gives 2.
    /// </summary>
    static int World(int level) => level <= 10 ? 1 : 2;

    /// <summary>
    /// Stars are filled from the first up, so 2 writes the keys of stars 1 and 2 and leaves the
    /// third without one. With 0 only the completion is saved.
    /// </summary>
    static void Complete(SettingsStore s, int level, int stars = 0)
    {
        s.SetInt(SaveKeys.NivelCompletado("Level", level), 1);
        for (int i = 1; i <= stars; i++) s.SetInt(SaveKeys.Star(i, "Level", level), 1);
    }

    [Fact]
    public void OnAFirstRunOnlyTheLevelsNumberedOneAreOpen()
    {
        using var rig = new MenuRig();
        rig.OpenLevels();

        for (int n = 1; n <= 20; n++)
            Assert.Equal(n == 1 ? 1 : 0, rig.Button("Level" + n, World(n)).nivelAnteriorCompletado);
        for (int n = 1; n <= 5; n++)
            Assert.Equal(n == 1 ? 1 : 0, rig.Button("Embestida" + n, 1, MenuRig.Charge).nivelAnteriorCompletado);
        Assert.Equal(rig.niveles.colorNormal, rig.Component<Image>(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1").color);
        Assert.Equal(rig.niveles.colorBlock, rig.Component<Image>(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level2").color);
        Assert.False(rig.Object(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1/Candado").activeSelf);
        Assert.True(rig.Object(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level2/Candado").activeSelf);
    }

    [Fact]
    public void ALevelCompletedWithoutASavedPredecessorIsOpenAndOpensTheNext()
    {
        using var rig = new MenuRig();
        // Only level 5 has a key. A level opens by its own completion or by that of the one before
        // it, so 5 and 6 are open, while 4 and 7 have neither and stay locked.
        Complete(rig.settings, 5);
        rig.OpenLevels();

        Assert.Equal(0, rig.Button("Level4").nivelAnteriorCompletado);
        Assert.Equal(1, rig.Button("Level5").nivelAnteriorCompletado);
        Assert.Equal(1, rig.Button("Level6").nivelAnteriorCompletado);
        Assert.Equal(0, rig.Button("Level7").nivelAnteriorCompletado);
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(10, 11)] // the last level of world 1 opens the first of world 2
    public void CompletingALevelOpensTheNextOfTheSamePrefix(int completed, int opened)
    {
        using var rig = new MenuRig();
        Complete(rig.settings, completed);
        rig.OpenLevels();

        Assert.Equal(1, rig.Button("Level" + opened, World(opened)).nivelAnteriorCompletado);
        Assert.Equal(0, rig.Button("Level" + (opened + 1), World(opened + 1)).nivelAnteriorCompletado);
        // the charge levels keep their own prefix
        Assert.Equal(0, rig.Button("Embestida2", 1, MenuRig.Charge).nivelAnteriorCompletado);
    }

    /// <summary>
    /// The ring grows for 26 frames whatever the stars, so its pace depends on them: 1.3, 2.6 or 4
    /// a frame, which ends at 33.8, 67.6 or 104. The fill is a hundredth of that and stops at 1, so
    /// 104 gives a full ring and not 1.04.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 33.8f, 0.338f)]
    [InlineData(2, 67.6f, 0.676f)]
    [InlineData(3, 104f, 1f)]
    public void TheRingOfACompletedLevelFillsByItsStarsIn26Frames(int stars, float anillo, float fill)
    {
        using var rig = new MenuRig();
        Complete(rig.settings, 1, stars);
        rig.Load();
        rig.Click("Canvas/VntPrincipal/ButtonPlay");
        var button = rig.Button("Level1");
        var ring = rig.Component<Image>(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1/Anillo");
        // The mode window is showing at this point, so the ring has not begun to move although its
        // level is already completed.
        Assert.Equal(0f, button.anilloNum);

        // the ring runs while its window is on screen, from the frame that shows it
        rig.engine.eventSystem.Click("Canvas/VntModo/ButtonNiveles");
        // The click above went straight to the event system because rig.Click also runs a frame.
        // The ring's first step would fall in that frame and be missing from the count, giving 25.
        int steps = 0;
        float before = button.anilloNum;
        // Sixty frames go well past the 26 expected, so a ring that failed to stop would be caught
        // by the count.
        for (int i = 0; i < 60; i++)
        {
            rig.Run(1);
            if (button.anilloNum != before) steps++;
            before = button.anilloNum;
        }

        Assert.Equal(stars == 0 ? 0 : 26, steps);
        // Three decimals are enough here, as repeated float additions need not land exactly on
        // 33.8.
        Assert.Equal(anillo, button.anilloNum, 3);
        Assert.Equal(fill, ring.fillAmount, 3);
        Assert.Equal(rig.niveles.colorComplete, ring.color);
        Assert.Equal(rig.niveles.colorComplete, rig.Component<Image>(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1").color);
    }

    [Fact]
    public void ClickingAnOpenLevelSelectsItShowsItsThumbnailAndColoursItsStars()
    {
        using var rig = new MenuRig();
        Complete(rig.settings, 1);
        // Saving stars 1 and 3 without 2 shows that each star takes its colour from its own key
        // and not from a count.
        rig.settings.SetInt(SaveKeys.Star(1, "Level", 1), 1);
        rig.settings.SetInt(SaveKeys.Star(3, "Level", 1), 1);
        rig.OpenLevels();
        var madre = rig.niveles;
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1");

        Assert.Equal("Level1", madre.nivelSeleccionado);
        Assert.True(rig.engine.log.Contains("nivel seleccionado: Level1"));
        var monitor = rig.Component<Image>(MenuRig.Levels + "/Pantalla/Monitor");
        Assert.Equal("thumb/Level1", monitor.sprite?.id);
        Assert.Equal(Color.white, monitor.color);
        Assert.Equal(madre.colorButtonEmpezarSelect, rig.Component<Image>(MenuRig.Levels + "/ButtonEmpezar").color);
        Assert.Equal(
            [madre.colorComplete, madre.colorButtonEmpezarOff, madre.colorComplete],
            new[] { "Star1", "Star2", "Star3" }.Select(s => rig.Component<Image>(MenuRig.Levels + "/Estrellas/" + s).color));
        // The level is completed, so its button had colorComplete before the click; being selected
        // takes precedence.
        Assert.Equal(madre.colorSelect, rig.Component<Image>(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1").color);
    }

    [Fact]
    public void ALockedLevelIgnoresItsClick()
    {
        using var rig = new MenuRig();
        rig.OpenLevels();
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level3");

        // This is the value the field holds while no level has been picked, so finding it
        // unchanged means the click selected nothing.
        Assert.Equal("nashe", rig.niveles.nivelSeleccionado);
        Assert.DoesNotContain(rig.engine.log.Lines, l => l.text.StartsWith("nivel seleccionado", StringComparison.Ordinal));
        Assert.Equal("ui/monitor", rig.Component<Image>(MenuRig.Levels + "/Pantalla/Monitor").sprite?.id);
        Assert.Equal(rig.niveles.colorButtonEmpezarOff, rig.Component<Image>(MenuRig.Levels + "/ButtonEmpezar").color);
    }

    [Fact]
    public void TheChargeWindowsLevelsBelongToItsOwnSelect()
    {
        using var rig = new MenuRig();
        rig.OpenLevels(charge: true);
        rig.Click(MenuRig.Charge + "/Tarjeta/Mundos/Mundo1/Embestida1");

        // Both windows use the same NivelesMadre class, so a pick in one must leave the other
        // instance's selection and monitor as they were.
        Assert.Equal("Embestida1", rig.embestida.nivelSeleccionado);
        Assert.Equal("nashe", rig.niveles.nivelSeleccionado);
        Assert.Equal("0/5", rig.Text(MenuRig.Charge + "/Tarjeta/Progreso/TextPorcentaje"));
        Assert.Equal("thumb/Embestida1", rig.Component<Image>(MenuRig.Charge + "/Pantalla/Monitor").sprite?.id);
        Assert.Equal("ui/monitor", rig.Component<Image>(MenuRig.Levels + "/Pantalla/Monitor").sprite?.id);
    }

    [Theory]
    [InlineData(4, "actor/4/head")]
    [InlineData(0, "actor/0/head")]
    [InlineData(9, "actor/0/head")] // a number past the pictures keeps the picture the scene shows
    public void TheActorPictureIsTheChosenActor(int actor, string picture)
    {
        using var rig = new MenuRig();
        rig.settings.SetInt(SaveKeys.ActorNum, actor);
        rig.OpenLevels();

        Assert.Equal(picture, rig.Component<Image>(MenuRig.Levels + "/ActorSelect/Actor").sprite?.id);
        // A number past the pictures must be handled quietly: falling back to the scene's picture
        // while logging an error would fail here.
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void TheActorButtonGoesToTheActorShop()
    {
        using var rig = new MenuRig();
        rig.OpenLevels();
        rig.Click(MenuRig.Levels + "/ActorSelect/ButtonActor");
        rig.Run(1);

        Assert.Equal("menuActor", rig.activeScene);
    }
}
