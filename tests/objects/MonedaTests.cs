/*
 * Checks how Moneda coins register with the level manager and who may collect them. At Start each
 * coin raises monedasParaGanar; collecting one raises monedasCantidad, plays a sound and removes
 * the coin, but leaves the target as it was. The "Player" tag can collect, while "ragdoll" can
 * only where the coin's flag permits it.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class MonedaTests
{
    static Moneda Coin(Scene scene, Vector2 at, bool ragdollToo = false)
    {
        var coin = PropsWorld.Zone(scene, "coin", at, new Vector2(0.5f, 0.5f)).gameObject.AddComponent<Moneda>();
        coin.sePuedeAgarrarSiendoRagdoll = ragdollToo;
        return coin;
    }

    [Fact]
    public void EveryCoinCountsItselfIntoTheLevelAtStart()
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var nm = PropsWorld.NivelManager(scene);
        for (int i = 0; i < 3; i++) Coin(scene, new Vector2(i * 2, 0));

        engine.Start(scene);

        Assert.Equal(3, nm.monedasParaGanar);
        Assert.Equal(0, nm.monedasCantidad);
    }

    [Fact]
    public void TheFlyingCharacterTakesACoinOnceThoughTwoOfItsCollidersTouchIt()
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var nm = PropsWorld.NivelManager(scene);
        var coin = Coin(scene, Vector2.Zero);
        // A second coin makes the target (2) differ from the collected count (1), so mixing up the
        // two counters would show.
        Coin(scene, new Vector2(0, 20)); // out of reach: stays
        var player = PropsWorld.Body(scene, "player", new Vector2(-3, 0), "Player", velocity: new Vector2(6, 0));
        // the animated body carries two colliders, both sweeping through the coin in the same step
        player.gameObject.AddComponent<CircleCollider2D>().radius = 0.3f;

        engine.Start(scene);
        Assert.True(engine.RunUntil(() => !coin.isAlive, 60));
        // Keeps running after the pickup so that a late contact from the other collider would show
        // up as a second count or sound.
        engine.Run(30);

        Assert.Equal(1, nm.monedasCantidad);
        Assert.Equal(2, nm.monedasParaGanar);
        Assert.Equal(1, engine.Sounds("sfx/coin"));
        Assert.Equal(1, scene.CountRoots("coin"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheRagdollTakesACoinOnlyWhereTheLevelAllows(bool allowed, bool taken)
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var nm = PropsWorld.NivelManager(scene);
        var coin = Coin(scene, Vector2.Zero, allowed);
        // a ragdoll falls through the coin, several of its parts at once
        for (int i = 0; i < 3; i++)
            PropsWorld.Body(scene, "part" + i, new Vector2(-0.22f + i * 0.22f, 3), "ragdoll", new Vector2(0.2f, 0.2f), gravityScale: 1f);

        engine.Start(scene);
        engine.Run(60);

        Assert.Equal(!taken, coin.isAlive);
        Assert.Equal(taken ? 1 : 0, nm.monedasCantidad);
        Assert.Equal(taken ? 1 : 0, engine.Sounds("sfx/coin"));
        // The target is 1 in both rows, as taking the coin does not lower it.
        Assert.Equal(1, nm.monedasParaGanar);
    }

    [Fact]
    public void AnythingElseLeavesTheCoinAlone()
    {
        var (engine, scene) = PropsWorld.New();
        PropsWorld.GameManager(scene);
        var nm = PropsWorld.NivelManager(scene);
        // The ragdoll flag is on, so the coin is at its most permissive and still ignores an
        // untagged crate.
        var coin = Coin(scene, Vector2.Zero, ragdollToo: true);
        PropsWorld.Body(scene, "crate", new Vector2(0, 3), gravityScale: 1f);

        engine.Start(scene);
        engine.Run(60);

        Assert.True(coin.isAlive);
        Assert.Equal(0, nm.monedasCantidad);
    }
}
