/*
 * Loads the PropsTest level from one shared content library and plays it frame by frame with
 * simulated keys. Load gives a test its own engine with the actor number stored first, then runs
 * one frame so that the scene is live and Find can reach its objects. The tests then press keys,
 * advance with Run or RunUntil from PropsWorld, and read the scene's state.
 */
using Plonkit.App.Cli;
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

using Engine = Plonkit.Engine.Engine;

/// <summary>The props in the PropsTest level, met by the real character.</summary>
public class PropsTestLevelTests
{
    static readonly ContentLibrary library = GameContent.Open(null);

    static Engine Load(HeldKeys? keys = null, int actor = 0)
    {
        var engine = new Engine(new EngineOptions { sceneSource = library, input = keys });
        // Stored before the load, so the value is already in place when the level's components
        // start in the frame below.
        engine.settings.SetInt("actorNum", actor);
        engine.scenes.LoadScene("PropsTest");
        engine.Frame(PropsWorld.Frame);
        return engine;
    }

    [Fact]
    public void WalkingRightTheCharacterTakesTheCoinAndTheFuel()
    {
        var keys = new HeldKeys();
        var engine = Load(keys);
        var nm = engine.Find("importantes/NivelManager")!.GetComponent<NivelManager>()!;
        var coin = engine.Find("coin")!;
        var gas = engine.Find("gas")!;
        Assert.Equal(1, nm.monedasParaGanar);

        engine.Run(70); // the intro
        keys.Press(Key.D);

        Assert.True(engine.RunUntil(() => !coin.isAlive, 150), "the coin was never reached");
        Assert.True(engine.RunUntil(() => !gas.isAlive, 150), "the fuel can was never reached");
        // Still 1 after both pickups, so the fuel can must not count as a coin.
        Assert.Equal(1, nm.monedasCantidad);
        Assert.Equal(1, engine.Sounds("sfx/coin"));
    }

    [Fact]
    public void PDropsAnotherCharacterAtTheFlag()
    {
        var keys = new HeldKeys();
        var engine = Load(keys);
        engine.Run(70);
        // Read before P is pressed, so the copy is compared with where the flag stood beforehand.
        var spot = engine.Find("CheckPoint/punto")!.transform.position;

        keys.Press(Key.P);
        engine.Run(2);
        keys.Release(Key.P);
        engine.Run(30);

        // Single demands exactly one root with this name, so a second copy from holding P for two
        // frames would fail here.
        var copy = Assert.Single(engine.scene!.rootObjects, o => o.name == "player");
        Assert.Equal(spot.X, copy.transform.position.X, 1);
        Assert.NotNull(copy.GetComponent<PlayerController>());
        Assert.DoesNotContain(engine.log.Lines, l => l.level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheSkyTurnsToSpaceForActorTwo(int actor, bool space)
    {
        var engine = Load(actor: actor);
        engine.Run(2);

        var sky = engine.Find("background/Fondo/cielo")!.GetComponent<Image>()!;
        var galaxy = engine.Find("background/Fondo/galaxia")!.GetComponent<Image>()!;
        Assert.Equal(space, sky.color != Color.white);
        Assert.Equal(space ? 1f : 0f, galaxy.color.a);
    }
}
