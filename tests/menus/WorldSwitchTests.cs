/*
 * Drives the level-select window through MenuRig to check what changes when the player moves
 * between worlds: the completion text and bar, the counter, the selected level, the panel
 * positions and the button rings. Most tests start from one prepared save, act through button
 * clicks or key taps, then read the result from UI components, from the window object or from the
 * engine log. Saved values have to be written before OpenLevels, because the window takes its
 * state from them as it opens.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Menus;

public class WorldSwitchTests
{
    const string Left = MenuRig.Levels + "/Tarjeta/Cabecera/ButtonIzquierda";
    const string Right = MenuRig.Levels + "/Tarjeta/Cabecera/ButtonDerecha";
    const string Completion = MenuRig.Levels + "/Tarjeta/Progreso/TextPorcentaje";
    const string Counter = MenuRig.Levels + "/Tarjeta/Cabecera/TextCambiarMundo";
    const string WorldName = MenuRig.Levels + "/Tarjeta/Cabecera/TextNombreMundo";

    /// <summary>
    /// Levels 1, 2 and 3 count towards world one and level 12 towards world two, so the two worlds
    /// show different totals (3/10 and 1/10) and a count taken from the wrong world cannot pass.
    /// </summary>
    static MenuRig ThreeOfWorldOneOneOfWorldTwo()
    {
        var rig = new MenuRig();
        foreach (int n in new[] { 1, 2, 3, 12 }) rig.settings.SetInt(SaveKeys.NivelCompletado("Level", n), 1);
        rig.OpenLevels();
        return rig;
    }

    (string completion, string counter, string name, float bar) Shown(MenuRig rig) =>
        (rig.Text(Completion), rig.Text(Counter), rig.Text(WorldName), rig.Component<Image>(MenuRig.Levels + "/Tarjeta/Progreso/Relleno").fillAmount);

    [Fact]
    public void EachWorldCountsItsOwnLevels()
    {
        using var rig = ThreeOfWorldOneOneOfWorldTwo();
        // The bar is the same ratio as the text: 3 of 10 gives a fill of 0.3. The counter is
        // one-based, while NombreMundoNumero starts from 0.
        Assert.Equal(("3/10", "(1/2)", "World 1", 0.3f), Shown(rig));

        rig.Click(Right);
        rig.Run(1);
        Assert.Equal(("1/10", "(2/2)", "World 2", 0.1f), Shown(rig));

        rig.Click(Left);
        rig.Run(1);
        Assert.Equal(("3/10", "(1/2)", "World 1", 0.3f), Shown(rig));
        Assert.Equal(1, rig.engine.log.Count("ClickButtonCambiarMundoDerecha"));
        Assert.Equal(1, rig.engine.log.Count("ClickButtonCambiarMundoIzquierda"));
    }

    [Fact]
    public void TheWorldButtonsStopAtBothEndsAndKeepTheSelectionThere()
    {
        using var rig = ThreeOfWorldOneOneOfWorldTwo();
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level2");
        // World one is the left end, so this click must leave both the index and the selected
        // level as they were. It is still logged, which shows the click arrived and was not simply
        // lost.
        rig.Click(Left);
        rig.Run(1);

        Assert.Equal(0, rig.niveles.NombreMundoNumero);
        Assert.Equal("Level2", rig.niveles.nivelSeleccionado);
        Assert.Equal("3/10", rig.Text(Completion));
        Assert.True(rig.engine.log.Contains("ClickButtonCambiarMundoIzquierda"));

        rig.Click(Right);
        // The level is picked after the move to world two because a successful switch clears the
        // selection. The next click on Right then has nowhere to go, so Level13 has to survive it.
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo2/Level13");
        rig.Click(Right);
        rig.Run(1);

        Assert.Equal(1, rig.niveles.NombreMundoNumero);
        Assert.Equal("Level13", rig.niveles.nivelSeleccionado);
        Assert.Equal("1/10", rig.Text(Completion));
        // Two entries for one actual move: the click at the right end is logged as well.
        Assert.Equal(2, rig.engine.log.Count("ClickButtonCambiarMundoDerecha"));
    }

    [Fact]
    public void SwitchingClearsTheSelectionAndPutsTheIdlePreviewBack()
    {
        using var rig = ThreeOfWorldOneOneOfWorldTwo();
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1");
        rig.Click(Right);

        var madre = rig.niveles;
        // "nashe" is the value nivelSeleccionado holds when no level is chosen, so code that tests
        // for a selection has to compare with it and not with null.
        Assert.Equal("nashe", madre.nivelSeleccionado);
        var monitor = rig.Component<Image>(MenuRig.Levels + "/Pantalla/Monitor");
        Assert.Equal("ui/monitor", monitor.sprite?.id);
        Assert.Equal(madre.colorButtonEmpezarOff, monitor.color);
        Assert.Equal(madre.colorButtonEmpezarOff, rig.Component<Image>(MenuRig.Levels + "/ButtonEmpezar").color);
        foreach (var star in new[] { "Star1", "Star2", "Star3" })
            Assert.Equal(madre.colorButtonEmpezarOff, rig.Component<Image>(MenuRig.Levels + "/Estrellas/" + star).color);
    }

    [Fact]
    public void TheShownWorldsPanelStandsOnScreenAndTheOtherWaitsOffIt()
    {
        using var rig = ThreeOfWorldOneOneOfWorldTwo();
        // The two marker objects supply the expected positions, so the layout can be moved in the
        // scene without changing this test.
        var shown = rig.Component<RectTransform>(MenuRig.Levels + "/Tarjeta/Mundos/PosicionMundo").anchoredPosition;
        var hidden = rig.Component<RectTransform>(MenuRig.Levels + "/Tarjeta/Mundos/PosicionOculta").anchoredPosition;
        Vector2 At(int world) => rig.Component<RectTransform>(MenuRig.Levels + "/Tarjeta/Mundos/Mundo" + world).anchoredPosition;

        Assert.Equal((shown, hidden), (At(1), At(2)));
        rig.Click(Right);
        // The panels trade places: world one now stands at the hidden marker and world two at the
        // shown one.
        Assert.Equal((hidden, shown), (At(1), At(2)));
    }

    [Fact]
    public void SwitchingAndBackReplaysTheRings()
    {
        using var rig = new MenuRig();
        rig.settings.SetInt(SaveKeys.NivelCompletado("Level", 1), 1);
        for (int i = 1; i <= 3; i++) rig.settings.SetInt(SaveKeys.Star(i, "Level", 1), 1);
        rig.OpenLevels();
        // Forty frames are enough for the ring to fill up to its resting value of 104.
        rig.Run(40);
        var button = rig.Button("Level1");
        Assert.Equal(104f, button.anilloNum);

        rig.Click(Right);
        rig.Click(Left);
        // Read before another Run call, so the ring is caught near its start. Had the switch left
        // it alone it would still be at 104, and the second check below would prove nothing.
        Assert.True(button.anilloNum < 10f, $"ring at {button.anilloNum}");
        rig.Run(40);
        Assert.Equal(104f, button.anilloNum);
    }

    /// <summary>
    /// The window opens on world 0, so Right moves to 1, while Left stays at 0 and only the log
    /// shows that the key was handled.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 1, "ClickButtonCambiarMundoDerecha")]
    [InlineData(Key.Left, 0, "ClickButtonCambiarMundoIzquierda")]
    public void TheArrowKeysActAsTheWorldButtons(Key key, int world, string logged)
    {
        using var rig = ThreeOfWorldOneOneOfWorldTwo();
        rig.Tap(key);

        Assert.Equal(world, rig.niveles.NombreMundoNumero);
        Assert.True(rig.engine.log.Contains(logged));
        // only the window on screen listens
        Assert.Equal(0, rig.embestida.NombreMundoNumero);
        Assert.Equal(1, rig.engine.log.Count(logged));
    }

    [Fact]
    public void SwitchingWorldsDoesNotStoreTheWorld()
    {
        using var rig = ThreeOfWorldOneOneOfWorldTwo();
        rig.Click(Right);

        Assert.False(rig.settings.HasKey(SaveKeys.NombreMundoNumero));
        // Opening the window again falls back to world 0 because the switch to world 1 left no key
        // in the settings.
        rig.OpenLevels();
        Assert.Equal(0, rig.niveles.NombreMundoNumero);
    }

    /// <summary>
    /// The stored index is clamped separately for each window. The normal one has two worlds, so 7
    /// becomes 1; the charge one has a single world, so 7 and 1 both become 0; -3 becomes 0 in
    /// both.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(7, 1, 0)]
    [InlineData(-3, 0, 0)]
    public void AStoredWorldPastAWindowsWorldsShowsItsNearestWorld(int stored, int normal, int charge)
    {
        using var rig = new MenuRig();
        rig.settings.SetInt(SaveKeys.NombreMundoNumero, stored);
        rig.OpenLevels(charge: true);

        Assert.Equal(normal, rig.niveles.NombreMundoNumero);
        Assert.Equal(charge, rig.embestida.NombreMundoNumero);
        Assert.Equal("(1/1)", rig.Text(MenuRig.Charge + "/Tarjeta/Cabecera/TextCambiarMundo"));
        Assert.Equal("0/5", rig.Text(MenuRig.Charge + "/Tarjeta/Progreso/TextPorcentaje"));
        Assert.Empty(rig.Errors);
    }
}
