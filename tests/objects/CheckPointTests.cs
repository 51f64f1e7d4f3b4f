/*
 * Checks the CheckPoint key: each new press of P creates one copy of the character template with
 * the position and rotation of the marked object. Input comes from a HeldKeys object handed to the
 * engine, so a key stays down across frames until it is released.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class CheckPointTests
{
    [Fact]
    public void PressingPCreatesACharacterAtTheMarkedSpot()
    {
        var keys = new HeldKeys();
        var (engine, scene) = PropsWorld.New(keys: keys);
        var spot = scene.CreateObject("spot");
        spot.transform.position = new Vector3(4, 1, 0);
        spot.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var cp = scene.CreateObject("checkpoint").AddComponent<CheckPoint>();
        cp.prefabPlayer = new Template("character", () => new GameObject("character"));
        cp.positionGenerate = spot;

        engine.Start(scene);
        engine.Run(5);
        Assert.Equal(0, scene.CountRoots("character"));

        keys.Press(Key.P);
        engine.Run(10); // held: one copy, on the frame it went down
        keys.Release(Key.P);
        // Frames must pass with the key up, otherwise the second press would look like the first
        // one still being held.
        engine.Run(2);
        keys.Press(Key.P);
        engine.Run(1);

        var copies = scene.rootObjects.Where(o => o.name == "character").ToList();
        // Eleven frames with the key down give two copies, one for each press.
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal(spot.transform.position, c.transform.position));
        Assert.All(copies, c => Assert.Equal(spot.transform.rotation, c.transform.rotation));
    }

    [Fact]
    public void WithoutACharacterOrASpotTheKeyDoesNothing()
    {
        var keys = new HeldKeys();
        var (engine, scene) = PropsWorld.New(keys: keys);
        scene.CreateObject("checkpoint").AddComponent<CheckPoint>();

        engine.Start(scene);
        keys.Press(Key.P);
        engine.Run(2);

        // The only root object left is the checkpoint itself, so nothing was created from the
        // unset template.
        Assert.Single(scene.rootObjects);
        Assert.DoesNotContain(engine.log.Lines, l => l.level == LogLevel.Error);
    }
}
