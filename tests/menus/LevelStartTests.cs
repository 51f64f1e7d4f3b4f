/*
 * Checks the ways to leave or reload the level select: the start button, the space key and R.
 * Tests walk to a level window through MenuRig, pick a level or leave it unpicked, and read the
 * name of the active scene. Started levels are normally empty scenes from MenuScenes, so no level
 * content runs. Only the start button saves the world number, which the next opening of the window
 * reads back.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Menus;

public class LevelStartTests
{
    const string Start = MenuRig.Levels + "/ButtonEmpezar";

    [Fact]
    public void StartWithNothingSelectedLogsAndStays()
    {
        using var rig = new MenuRig();
        rig.OpenLevels();
        rig.Click(Start);
        rig.Run(1);

        Assert.True(rig.engine.log.Contains("Perdon Pero No Soy De Aqui.."));
        Assert.Equal("menu", rig.activeScene);
        Assert.False(rig.settings.HasKey(SaveKeys.NombreMundoNumero));
    }

    [Fact]
    public void StartStoresTheWorldAndLoadsTheSelectedLevel()
    {
        using var rig = new MenuRig();
        // Level11 is open only because level 10 is completed; without this key the click on it
        // would be ignored and the start button would find nothing selected.
        rig.settings.SetInt(SaveKeys.NivelCompletado("Level", 10), 1);
        rig.OpenLevels();
        rig.Click(MenuRig.Levels + "/Tarjeta/Cabecera/ButtonDerecha");
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo2/Level11");
        rig.Click(Start);
        rig.Run(1);

        Assert.Equal("Level11", rig.activeScene);
        // Worlds are stored counting from zero, so Mundo2 is 1 while the header shows 2/2. The
        // default of -1 keeps a missing key from looking like a stored world.
        Assert.Equal(1, rig.settings.GetInt(SaveKeys.NombreMundoNumero, -1));

        // back in the menu, the level select opens on that world
        rig.OpenLevels();
        Assert.Equal(1, rig.niveles.NombreMundoNumero);
        Assert.Equal("(2/2)", rig.Text(MenuRig.Levels + "/Tarjeta/Cabecera/TextCambiarMundo"));
    }

    [Fact]
    public void SpaceStartsTheSelectedLevelWithoutStoringTheWorld()
    {
        using var rig = new MenuRig();
        rig.OpenLevels();
        // Nothing is selected yet, so this first press must leave the menu in place.
        rig.Tap(Key.Space);
        Assert.Equal("menu", rig.activeScene);

        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1");
        rig.Tap(Key.Space);

        Assert.Equal("Level1", rig.activeScene);
        Assert.False(rig.settings.HasKey(SaveKeys.NombreMundoNumero));
    }

    [Fact]
    public void RReloadsTheMenu()
    {
        using var rig = new MenuRig();
        rig.OpenLevels();
        // The property looks the component up by path at each use, so a rebuilt scene yields
        // another instance, which NotSame then proves.
        var before = rig.niveles;
        rig.Tap(Key.R);

        Assert.Equal("menu", rig.activeScene);
        Assert.NotSame(before, rig.niveles);
        Assert.Equal("Principal", rig.menu.ventana);
    }

    [Fact]
    public void AChargeLevelNotBuiltYetIsLoggedAndTheMenuStays()
    {
        // With an empty list the name goes on to the content library, so this test holds only
        // while the content has no Embestida1 scene.
        using var rig = new MenuRig(standIns: []);
        rig.OpenLevels(charge: true);
        rig.Click(MenuRig.Charge + "/Tarjeta/Mundos/Mundo1/Embestida1");
        rig.Click(MenuRig.Charge + "/ButtonEmpezar");
        rig.Run(1);

        Assert.Equal("menu", rig.activeScene);
        Assert.Contains(rig.Errors, e => e.Contains("\"Embestida1\" does not exist"));
        Assert.Equal("Embestida", rig.menu.ventana);
    }

    [Fact]
    public void TheChargeSelectStartsItsOwnLevel()
    {
        using var rig = new MenuRig();
        rig.OpenLevels(charge: true);
        rig.Click(MenuRig.Charge + "/Tarjeta/Mundos/Mundo1/Embestida1");
        rig.Click(MenuRig.Charge + "/ButtonEmpezar");
        rig.Run(1);

        Assert.Equal("Embestida1", rig.activeScene);
    }

    [Fact]
    public void AStillMenuAllocatesNothingFrameToFrame()
    {
        using var rig = new MenuRig();
        rig.settings.SetInt(SaveKeys.NivelCompletado("Level", 1), 1);
        rig.settings.SetInt(SaveKeys.Star(1, "Level", 1), 1);
        rig.OpenLevels();
        rig.Click(MenuRig.Levels + "/Tarjeta/Mundos/Mundo1/Level1");
        // Lets the level's ring finish its 26 steps and first-time work settle, so that the
        // measured frames have nothing left to change.
        rig.Run(60);

        // The counter covers the current thread alone, so tests running beside this one on other
        // threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
