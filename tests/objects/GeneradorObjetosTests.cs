/*
 * Checks the timing, position and random choice of GeneradorObjetos, which creates copies of two
 * templates at its own pose. Spawner sets up the component, and the tests count or collect the
 * root objects named "crate" and "barrel". Frames last a thirtieth of a second and Start plays the
 * first one, which the expected counts include.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class GeneradorObjetosTests
{
    static GeneradorObjetos Spawner(Scene scene, float timeMax)
    {
        var obj = scene.CreateObject("spawner");
        obj.transform.position = new Vector3(3, 7, 0);
        obj.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var g = obj.AddComponent<GeneradorObjetos>();
        g.prefab = new Template("crate", () => new GameObject("crate"));
        g.prefab2 = new Template("barrel", () => new GameObject("barrel"));
        g.timeMax = timeMax;
        return g;
    }

    static int Spawned(Scene scene) => scene.CountRoots("crate") + scene.CountRoots("barrel");

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void WithNoIntervalItSpawnsEveryFrame(float timeMax)
    {
        var (engine, scene) = PropsWorld.New();
        Spawner(scene, timeMax);

        engine.Start(scene);
        // Start's own frame has already produced one object, so nine more frames make ten.
        Assert.Equal(1, Spawned(scene));
        engine.Run(9);
        Assert.Equal(10, Spawned(scene));
    }

    [Fact]
    public void TheFirstObjectComesAfterTheIntervalAndTheNextOnesAtItsCadence()
    {
        var (engine, scene) = PropsWorld.New();
        Spawner(scene, 4f);

        engine.Start(scene);
        // With the frame from Start this is 116 frames, and 116 / 30 = 3.87 s, just short of the
        // interval of 4 s.
        engine.Run(115); // 3.87 s
        Assert.Equal(0, Spawned(scene));
        engine.Run(10); // 4.2 s
        Assert.Equal(1, Spawned(scene));
        engine.Run(110); // 7.87 s
        Assert.Equal(1, Spawned(scene));
        engine.Run(10); // 8.2 s
        Assert.Equal(2, Spawned(scene));
    }

    [Fact]
    public void CopiesAppearAtTheSpawnersPose()
    {
        var (engine, scene) = PropsWorld.New();
        var g = Spawner(scene, 0f);

        engine.Start(scene);
        // Single also requires that exactly one copy exists after one frame.
        var copy = scene.rootObjects.Single(o => o.name is "crate" or "barrel");

        Assert.Equal(g.transform.position, copy.transform.position);
        Assert.Equal(g.transform.rotation, copy.transform.rotation);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(12345UL)]
    public void TheRarerObjectComesOnAnEightOrNineOfTen(ulong seed)
    {
        var (engine, scene) = PropsWorld.New(seed);
        Spawner(scene, 0f);
        var order = new List<string>();

        engine.Start(scene);
        // The root list is scanned again on each pass, so objects already recorded must be
        // skipped. One new object appears per frame, which keeps the list in spawn order.
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 400; frame++)
        {
            foreach (var o in scene.rootObjects)
                if (o.name is "crate" or "barrel" && seen.Add(o)) order.Add(o.name);
            engine.Frame(PropsWorld.Frame);
        }

        // the same draws from a generator with the same seed
        var draws = new GameRandom(seed);
        // The match holds only if the spawner takes one draw per object and nothing else uses the
        // engine's generator in between. An extra draw would shift the whole sequence.
        var expected = order.Select(_ => draws.Range(0, 10) > 7 ? "barrel" : "crate").ToList();
        Assert.Equal(expected, order);
        int barrels = order.Count(n => n == "barrel");
        // A fifth of 400 is 80 barrels, and the margin of 40 accepts from 40 to 120.
        Assert.InRange(barrels, 400 * 2 / 10 - 40, 400 * 2 / 10 + 40);
    }

    [Fact]
    public void SwitchedOffItSpawnsNothing()
    {
        var (engine, scene) = PropsWorld.New();
        // An interval of 0 would spawn on each frame, so an empty scene can only be due to the
        // switch.
        Spawner(scene, 0f).generar = false;

        engine.Start(scene);
        engine.Run(30);

        Assert.Equal(0, Spawned(scene));
    }
}
