/*
 * Builds the shipped templates from the real content library and checks that they load, run
 * without logged errors, and carry the tags, components and colliders their behaviours depend on.
 * Build makes a single template in an empty scene for the structural checks, while other tests run
 * engine frames to let the behaviours act. Errors are looked for in the engine log, so a fault
 * logged during a frame fails the test too.
 */
using Plonkit.App.Cli;
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

using Engine = Plonkit.Engine.Engine;

/// <summary>The shipped prop and hazard templates load, build and carry what their behaviour assumes.</summary>
public class PropTemplatesTests
{
    /// <summary>
    /// Opened once and shared by the tests here, which create a separate engine for each case.
    /// </summary>
    static readonly ContentLibrary library = GameContent.Open(null);

    // placed in the fixture scene; the spawner makes the other two
    static readonly string[] Placed =
    [
        "coin", "gas", "falling-object", "spawner", "cleanup-zone", "rotating-bar", "jointed-block", "penguin",
        "vanishing-block", "background", "spikes", "saw", "pit", "water", "lava",
    ];

    /// <summary>
    /// Crate and barrel are added only here. They are not among the objects placed in the test
    /// scene, yet their templates still have to load and run.
    /// </summary>
    public static TheoryData<string> Names() => new(Placed.Concat(["crate", "barrel"]));

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTemplateLoadsAndRunsInAScene(string name)
    {
        library.ValidateTemplate(name);
        var engine = new Engine(new EngineOptions { sceneSource = library });
        var scene = new Scene("Props");
        scene.CreateObject("GameManager");
        engine.scenes.LoadScene(scene);
        // The scene gets one frame before anything is instantiated into it.
        engine.Frame(PropsWorld.Frame);

        var copy = engine.Instantiate(library.FindTemplate(name, engine)!, new Vector3(0, 5, 0), Quaternion.Identity);
        engine.Run(30);

        Assert.DoesNotContain(engine.log.Lines, l => l.level == LogLevel.Error);
        // The copy keeps the bare template name with no suffix. The scene test below relies on
        // names in the same way when it looks up root objects.
        Assert.Equal(name, copy.name);
    }

    [Theory]
    [InlineData("spikes", "caible")]
    [InlineData("saw", "caible")]
    [InlineData("pit", "perdiste")]
    [InlineData("water", "caibleSlow")]
    [InlineData("lava", "NivelFallido")]
    [InlineData("gas", "gas")]
    [InlineData("cleanup-zone", "destroy")]
    public void HazardsAndZonesAreTaggedTriggerAreas(string name, string tag)
    {
        var root = Build(name);

        Assert.Equal(tag, root.tag);
        // A solid collider would not be enough: the area has to be a trigger, so bodies pass into
        // it instead of being stopped.
        Assert.Contains(root.GetComponents(), c => c is Collider2D { isTrigger: true });
    }

    [Theory]
    [InlineData("coin", typeof(Moneda), true)]
    [InlineData("falling-object", typeof(ObjetoCaida), true)]
    [InlineData("penguin/sensor", typeof(PinguinoDetectPlayer), true)]
    [InlineData("vanishing-block", typeof(EliminarAlTocar), true)]
    [InlineData("rotating-bar", typeof(RotateObjet), false)]
    [InlineData("crate", typeof(DestroyObject), false)]
    [InlineData("barrel", typeof(DestroyObject), false)]
    [InlineData("jointed-block/block", typeof(SpriteRenderer), false)]
    public void EachBehaviourSitsBesideTheColliderItReactsTo(string path, Type component, bool trigger)
    {
        // The first part names the template and the rest is a path to a child. "penguin/sensor"
        // builds "penguin" and then finds "sensor" under it, while "coin" has no further part and
        // uses the root.
        var parts = path.Split('/');
        var root = Build(parts[0]);
        var obj = parts.Length == 1 ? root : root.transform.Find(string.Join('/', parts[1..]))!.gameObject;

        Assert.NotNull(obj.GetComponent(component));
        // The flag must match in both directions: a coin needs a trigger, while a crate needs a
        // solid collider.
        Assert.Contains(obj.GetComponents(), c => c is Collider2D col && col.isTrigger == trigger);
    }

    [Fact]
    public void TheSpawnerMakesCratesAndBarrels()
    {
        var g = Build("spawner").GetComponent<GeneradorObjetos>()!;

        // Compares names only, so swapping the two templates would fail here, because the second
        // one is the rarer spawn.
        Assert.Equal("crate", g.prefab!.name);
        Assert.Equal("barrel", g.prefab2!.name);
    }

    [Fact]
    public void ThePropsTestSceneHoldsOneOfEachAndRunsAsALevelWould()
    {
        library.ValidateScene("PropsTest");
        var engine = new Engine(new EngineOptions { sceneSource = library });
        engine.scenes.LoadScene("PropsTest");
        engine.Run(300); // ten seconds: the spawner has made a couple of crates meanwhile

        Assert.DoesNotContain(engine.log.Lines, l => l.level == LogLevel.Error);
        var names = engine.scene!.rootObjects.Select(o => o.name).ToHashSet();
        // The names are read after the run, so a placed object that had removed itself or been
        // destroyed within the ten seconds would fail this check. Crates and barrels are not
        // required.
        Assert.All(Placed, name => Assert.Contains(name, names));
    }

    /// <summary>
    /// Returns the object as instantiated, with no frame played afterwards, so callers see the
    /// template's authored state.
    /// </summary>
    static GameObject Build(string name)
    {
        var engine = new Engine(new EngineOptions { sceneSource = library });
        var scene = new Scene("Props");
        engine.scenes.LoadScene(scene);
        engine.Frame(PropsWorld.Frame);
        return engine.Instantiate(library.FindTemplate(name, engine)!, Vector3.Zero, Quaternion.Identity);
    }
}
