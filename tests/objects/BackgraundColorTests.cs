/*
 * Checks that BackgraundColor replaces the image colour with colorGalaxy when the saved actor is
 * number 2, and otherwise leaves the authored colour. The actor travels from the settings to the
 * game manager during Start, and the background reads it from there.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class BackgraundColorTests
{
    static readonly Color Authored = new(0.4f, 0.7f, 1f);
    static readonly Color Galaxy = new(0.3f, 0.1f, 0.5f);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void TheSavedActorTwoTintsTheBackground(int actor, bool tinted)
    {
        var (engine, scene) = PropsWorld.New();
        engine.settings.SetInt("actorNum", actor);
        // the background comes first in the scene: only its later execution order lets it see the loaded actor
        var bg = scene.CreateObject("background");
        var image = bg.AddComponent<Image>();
        image.color = Authored;
        bg.AddComponent<BackgraundColor>().colorGalaxy = Galaxy;
        var gm = PropsWorld.GameManager(scene);
        // Cleared so that a non-zero actor found after Start can only have come from the settings.
        gm.actorNumSeleccion = 0;

        engine.Start(scene);

        Assert.Equal(actor, gm.actorNumSeleccion);
        Assert.Equal(tinted ? Galaxy : Authored, image.color);
    }

    [Fact]
    public void WithoutAGameManagerTheSceneColourStays()
    {
        var (engine, scene) = PropsWorld.New();
        var bg = scene.CreateObject("background");
        var image = bg.AddComponent<Image>();
        image.color = Authored;
        bg.AddComponent<BackgraundColor>().colorGalaxy = Galaxy;

        // With no manager to ask, the component must neither tint nor fail.
        engine.Start(scene);

        Assert.Equal(Authored, image.color);
    }
}
