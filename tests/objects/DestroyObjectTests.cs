/*
 * Checks the two ways DestroyObject removes its object: when its lifetime in game time runs out,
 * or when it enters a trigger tagged "destroy". Start already plays the first frame, so frame
 * counts here are one higher than the number given to Run.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class DestroyObjectTests
{
    static DestroyObject Timed(Scene scene, float lifetime)
    {
        var d = scene.CreateObject("timed").AddComponent<DestroyObject>();
        d.timeDestroy = lifetime;
        return d;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void NoLifetimeRemovesItOnItsFirstFrame(float lifetime)
    {
        var (engine, scene) = PropsWorld.New();
        var d = Timed(scene, lifetime);

        engine.Start(scene);

        Assert.False(d.isAlive);
        Assert.Equal(0, scene.CountRoots("timed"));
    }

    [Fact]
    public void ItLivesForItsLifetimeOfGameTime()
    {
        var (engine, scene) = PropsWorld.New();
        var d = Timed(scene, 1f);

        engine.Start(scene);
        engine.Run(27); // 0.93 s
        Assert.True(d.isAlive);
        engine.time.timeScale = 0.5f; // slow time stretches it
        // Three frames at half speed add 0.05 s to the 0.93 already lived, giving 0.98. At full
        // speed they would add 0.1 and pass the limit of 1.
        engine.Run(3);
        Assert.True(d.isAlive);
        engine.time.timeScale = 1f;
        engine.Run(4);
        Assert.False(d.isAlive);
    }

    [Theory]
    [InlineData("destroy", true)]
    [InlineData("Player", false)]
    public void ACleanUpZoneRemovesItAtOnce(string zoneTag, bool removed)
    {
        var (engine, scene) = PropsWorld.New();
        var crate = PropsWorld.Body(scene, "crate", new Vector2(0, 2), gravityScale: 1f);
        var d = crate.gameObject.AddComponent<DestroyObject>();
        // Far longer than the run, so only the zone can remove the crate.
        d.timeDestroy = 100f;
        PropsWorld.Zone(scene, "zone", new Vector2(0, -3), new Vector2(4, 1), zoneTag);

        engine.Start(scene);
        engine.Run(45);

        Assert.Equal(!removed, crate.isAlive);
    }
}
