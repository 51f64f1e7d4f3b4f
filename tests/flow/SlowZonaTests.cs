/*
 * Checks a trigger zone that starts slow motion when a ragdoll part enters it. The bodies are
 * built into the level far from the zone, then moved inside by setting their position, and a few
 * frames let physics report the overlap. Firing is seen through the slow-motion sound count, and
 * the zone must be gone afterwards.
 */
namespace Plonkit.Tests.Flow;

using Plonkit.Game;

public class SlowZonaTests
{
    /// <summary>
    /// Makes a half-unit box with a rigid body. Gravity is off so that it stays where it is put,
    /// and the separate x positions keep the bodies clear of the zone and of each other.
    /// </summary>
    static GameObject Body(Scene scene, string name, string tag, float x)
    {
        var obj = scene.CreateObject(name);
        obj.tag = tag;
        obj.transform.position = new Vector3(x, 0, 0);
        obj.AddComponent<Rigidbody2D>().gravityScale = 0f;
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return obj;
    }

    // a 3 × 3 slow-motion zone at x = 10
    static void Zone(Scene scene)
    {
        // Centred on x = 10, the zone covers x from 8.5 to 11.5 and y from -1.5 to 1.5, so the
        // positions used below lie inside.
        var zone = scene.CreateObject("ZonaLenta");
        zone.transform.position = new Vector3(10, 0, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3, 3);
        box.isTrigger = true;
        zone.AddComponent<SlowZona>();
    }

    [Fact]
    public void TheZoneIgnoresTheBodyAndFiresOnceForTheFirstRagdollPart()
    {
        // Assigned when Play builds the level and runs the configure callback, so they are usable
        // only after that call.
        GameObject body = null!, part = null!, part2 = null!;
        using var f = new LevelFixture(l =>
        {
            Zone(l.scene);
            body = Body(l.scene, "Cuerpo", "Player", -10);
            part = Body(l.scene, "pecho", "ragdoll", -20);
            part2 = Body(l.scene, "cadera", "ragdoll", -30);
        }).Play();

        body.transform.position = new Vector3(10, 0, 0);
        // Three frames are 0.1 s, about five physics steps of 0.02 s, so a reaction to the
        // "Player" tag would have shown.
        f.Run(3);
        Assert.Equal(0, f.Sounds("sfx/slowmo"));
        Assert.NotNull(f.engine.Find("ZonaLenta"));

        part.transform.position = new Vector3(10, 0.5f, 0);
        f.Run(3);
        Assert.Equal(1, f.Sounds("sfx/slowmo"));
        // The burst starts at 100 and at most three frames have passed, so more than 90 must
        // remain.
        Assert.True(f.level.sm.slowMotionTime > 90);
        Assert.Null(f.engine.Find("ZonaLenta"));

        // With the zone gone, a later part entering the same place triggers nothing.
        part2.transform.position = new Vector3(10, -0.5f, 0);
        f.Run(3);
        Assert.Equal(1, f.Sounds("sfx/slowmo"));
    }

    /// <summary>
    /// All three overlap the zone from the same moment, so firing once can't rely on the zone
    /// having vanished before the next part arrives.
    /// </summary>
    [Fact]
    public void PartsArrivingTogetherFireTheZoneOnce()
    {
        GameObject part = null!, part2 = null!, part3 = null!;
        using var f = new LevelFixture(l =>
        {
            Zone(l.scene);
            part = Body(l.scene, "pecho", "ragdoll", -20);
            part2 = Body(l.scene, "cadera", "ragdoll", -30);
            part3 = Body(l.scene, "cabeza", "ragdoll", -40);
        }).Play();

        part.transform.position = new Vector3(10, 0.5f, 0);
        part2.transform.position = new Vector3(10, -0.5f, 0);
        part3.transform.position = new Vector3(10, 1f, 0);
        f.Run(3);
        Assert.Equal(1, f.Sounds("sfx/slowmo"));
        Assert.Null(f.engine.Find("ZonaLenta"));
    }
}
