/*
 * Checks that EliminarAlTocar removes its object when a visitor carrying either of its two tags
 * falls into it, and that other visitors leave it in place.
 */
using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class EliminarAlTocarTests
{
    [Theory]
    [InlineData(null, null, "Player", true)]
    [InlineData(null, null, "ragdoll", false)] // the defaults let the ragdoll through
    [InlineData("Player", "ragdoll", "ragdoll", true)]
    [InlineData("ragdoll", "Player", "Player", true)]
    [InlineData("Player", "ragdoll", "Untagged", false)]
    public void ItGoesWhenSomethingWithOneOfItsTagsComesIn(string? tag, string? tag2, string visitor, bool removed)
    {
        var (engine, scene) = PropsWorld.New();
        var block = PropsWorld.Zone(scene, "block", Vector2.Zero, new Vector2(1, 1)).gameObject.AddComponent<EliminarAlTocar>();
        // A null row leaves the component's own default in force, so those rows test the defaults
        // themselves.
        if (tag != null) block.Tag = tag;
        if (tag2 != null) block.Tag2 = tag2;
        PropsWorld.Body(scene, "visitor", new Vector2(0, 3), visitor, gravityScale: 1f);

        engine.Start(scene);
        engine.Run(45);

        Assert.Equal(!removed, block.isAlive);
    }
}
