/*
 * Checks the menu's windows and title, its sliding settings panel, the coin label and the shop
 * buttons. The controller's ventana string is the state behind the windows: buttons or a test set
 * it, and a following frame shows the window and title that belong to it. For that reason the
 * tests run at least one frame between a change and the look at the scene.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Menus;

public class MenuWindowTests
{
    /// <summary>
    /// Tests loop over this list to see that the other windows are hidden, so a window added to the
    /// menu is not checked until it is listed here.
    /// </summary>
    static readonly string[] Windows = ["Canvas/VntPrincipal", "Canvas/VntModo", MenuRig.Levels, MenuRig.Charge];

    [Theory]
    [InlineData("Principal", "Canvas/VntPrincipal", "Plonkit")]
    [InlineData("Modo", "Canvas/VntModo", "Select Mode")]
    [InlineData("Niveles", MenuRig.Levels, "Levels")]
    [InlineData("Embestida", MenuRig.Charge, "???")]
    public void EachWindowNameShowsItsWindowAloneWithItsTitle(string ventana, string shown, string title)
    {
        using var rig = new MenuRig();
        rig.Load();
        rig.menu.ventana = ventana;
        rig.Run(1);

        foreach (var w in Windows) Assert.Equal(w == shown, rig.Object(w).activeSelf);
        Assert.Equal(title, rig.Text("Canvas/Barra/TextBarrTitulo"));
    }

    [Fact]
    public void TheButtonsWalkFromTheMainWindowToBothLevelSelectsAndBack()
    {
        using var rig = new MenuRig();
        rig.Load();
        var seen = new List<string>();
        // Joins the state and the title into one entry, so a title that lags behind its window
        // shows up in the compared sequence.
        void Note() => seen.Add(rig.menu.ventana + ":" + rig.Text("Canvas/Barra/TextBarrTitulo"));

        Note();
        rig.Click("Canvas/VntPrincipal/ButtonPlay");
        Note();
        rig.Click("Canvas/VntModo/ButtonNiveles");
        Note();
        rig.Click(MenuRig.Levels + "/ButtonAtras");
        Note();
        rig.Click("Canvas/VntModo/ButtonEmbestida");
        Note();
        rig.Click(MenuRig.Charge + "/ButtonAtras");
        // Goes back a second time without noting the mode window in between, so the seven stops of
        // the walk leave six entries.
        rig.Click("Canvas/VntModo/ButtonAtras");
        Note();

        Assert.Equal(["Principal:Plonkit", "Modo:Select Mode", "Niveles:Levels", "Modo:Select Mode", "Embestida:???", "Principal:Plonkit"], seen);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ANameOutsideTheTableLeavesTheWindowsAndTitleButStillShowsTheCoins()
    {
        using var rig = new MenuRig();
        rig.settings.SetInt(SaveKeys.MoneyTotal, 250);
        // as if the scene had set it: before the first frame's update
        rig.engine.SceneLoaded += _ => rig.menu.ventana = "Tienda";
        rig.Load();
        rig.Run(2);

        // The scene is built with all four windows active, and a known name would hide three of
        // them. Finding them all active shows that the unknown name switched nothing.
        foreach (var w in Windows) Assert.True(rig.Object(w).activeSelf, w);
        Assert.Equal("Plonkit", rig.Text("Canvas/Barra/TextBarrTitulo"));
        Assert.Equal("$250", rig.Text("Canvas/Barra/Monedas/TextMoneyTotal"));
    }

    [Fact]
    public void ChoosingAnotherWindowClosesTheSettingsInTheSameFrame()
    {
        using var rig = new MenuRig();
        rig.Load();
        var slide = rig.Component<Animator>("Canvas/Configuracion");
        rig.Click("Canvas/VntPrincipal/ButtonConfiguracion");
        // Half a second of frames lets the panel finish sliding in, after which its window rests
        // at zero.
        rig.Run(15);
        Assert.True(slide.GetBool("ConfiguracionOn"));
        Assert.True(rig.Object("Canvas/Configuracion/Sombra").activeSelf);
        Assert.Equal(Vector2.Zero, rig.Component<RectTransform>("Canvas/Configuracion/Ventana").anchoredPosition);

        // Calls the controller directly instead of clicking. The flag must drop within one frame,
        // but the panel itself needs the further frames below to slide out and switch off its
        // shade.
        rig.menu.IrNiveles();
        rig.Run(1);
        Assert.False(slide.GetBool("ConfiguracionOn"));

        rig.Run(15);
        Assert.False(rig.Object("Canvas/Configuracion/Sombra").activeSelf);
        // The closed panel rests below the screen's resting point, at a Y under -700, so a slide
        // that stopped halfway would fail.
        Assert.True(rig.Component<RectTransform>("Canvas/Configuracion/Ventana").anchoredPosition.Y < -700);
    }

    [Fact]
    public void TheCloseButtonSlidesTheSettingsAway()
    {
        using var rig = new MenuRig();
        rig.Load();
        rig.Click("Canvas/VntPrincipal/ButtonConfiguracion");
        rig.Run(15);
        rig.Click("Canvas/Configuracion/Ventana/ButtonCerrar");
        rig.Run(15);

        Assert.False(rig.Component<Animator>("Canvas/Configuracion").GetBool("ConfiguracionOn"));
        Assert.True(rig.Component<RectTransform>("Canvas/Configuracion/Ventana").anchoredPosition.Y < -700);
        Assert.Equal("menu", rig.activeScene);
    }

    [Theory]
    [InlineData(null, "$0")]
    [InlineData(250, "$250")]
    [InlineData(1234567, "$1234567")]
    public void TheCoinLabelIsTheSavedTotalAsAWholeNumber(int? saved, string label)
    {
        using var rig = new MenuRig();
        // For null the pattern does not match and no key is written, so that case tests a missing
        // total and not a saved 0. The largest case shows that no thousands separator is used.
        if (saved is { } coins) rig.settings.SetInt(SaveKeys.MoneyTotal, coins);
        rig.Load();

        Assert.Equal(label, rig.Text("Canvas/Barra/Monedas/TextMoneyTotal"));
    }

    [Fact]
    public void CoinsAddedToTheTotalShowInTheNextFrame()
    {
        using var rig = new MenuRig();
        rig.settings.SetInt(SaveKeys.MoneyTotal, 250);
        rig.Load();
        // Changes only the controller's own total. The label follows it to 300, while the saved
        // value is still 250 at the end.
        rig.menu.moneyTotal += 50;
        rig.Run(1);

        Assert.Equal("$300", rig.Text("Canvas/Barra/Monedas/TextMoneyTotal"));
        Assert.Equal(250, rig.settings.GetInt(SaveKeys.MoneyTotal));
    }

    [Fact]
    public void WakingUpMakesTheMenuTheJetpackShopsWayBack()
    {
        using var rig = new MenuRig();
        // A different value goes in first, so the "menu" read afterwards must have been written by
        // the load.
        rig.settings.SetString(SaveKeys.NivelActualJugado, "Level3");
        rig.Load();

        Assert.Equal("menu", rig.settings.GetString(SaveKeys.NivelActualJugado));
    }

    [Theory]
    [InlineData("Canvas/VntPrincipal/ButtonActor", "menuActor")]
    [InlineData("Canvas/VntPrincipal/ButtonJetpack", "menuMejorar")]
    public void TheShopButtonsLoadTheShops(string button, string shop)
    {
        using var rig = new MenuRig();
        rig.Load();
        rig.Click(button);
        rig.Run(1);

        Assert.Equal(shop, rig.activeScene);
    }

    [Theory]
    [InlineData("Canvas/VntPrincipal/ButtonActor", "menuActor")]
    [InlineData("Canvas/VntPrincipal/ButtonJetpack", "menuMejorar")]
    public void AShopNotBuiltYetIsLoggedAndTheMenuStays(string button, string shop)
    {
        // Without the empty scenes both shops are looked up in the content library, so the cases
        // hold only while it has neither.
        using var rig = new MenuRig(standIns: []);
        rig.Load();
        rig.Click(button);
        rig.Run(1);

        Assert.Equal("menu", rig.activeScene);
        // The failed load reaches the test as a line in the engine's log and not as an exception;
        // only the part with the scene's name is compared.
        Assert.Contains(rig.Errors, e => e.Contains($"\"{shop}\" does not exist"));
    }
}
