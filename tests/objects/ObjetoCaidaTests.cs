using Plonkit.Game;

namespace Plonkit.Tests.Objects;

public class ObjetoCaidaTests
{
    // a rock held at height 5 over a zone at the origin; something comes flying into the zone from the side
    static (Plonkit.Engine.Engine engine, Rigidbody2D rock) Scene(string visitorTag)
    {
        var (engine, scene) = PropsWorld.New();
        var rock = PropsWorld.Body(scene, "rock", new Vector2(0, 5), size: new Vector2(1, 1), gravityScale: 1f);
        var zone = PropsWorld.Zone(scene, "zone", Vector2.Zero, new Vector2(2, 2));
        zone.gameObject.AddComponent<ObjetoCaida>().Objeto = rock;
        PropsWorld.Body(scene, "visitor", new Vector2(-4, 0), visitorTag, velocity: new Vector2(4, 0));
        engine.Start(scene);
        return (engine, rock);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("ragdoll", true)]
    [InlineData("Untagged", false)]
    public void TheHeldObjectDropsOnceTheCharacterReachesItsZone(string visitorTag, bool drops)
    {
        var (engine, rock) = Scene(visitorTag);
        engine.Run(15); // the visitor is still on its way

        Assert.Equal(RigidbodyType2D.Kinematic, rock.bodyType);
        Assert.Equal(5f, rock.position.Y, 3);

        engine.Run(75);

        Assert.Equal(drops ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic, rock.bodyType);
        if (drops) Assert.True(rock.position.Y < 0, $"the rock should have fallen, it is at {rock.position.Y}");
        else Assert.Equal(5f, rock.position.Y, 3);
    }

    [Fact]
    public void ItIsNeverHeldAgain()
    {
        var (engine, rock) = Scene("Player");
        Assert.True(engine.RunUntil(() => rock.bodyType == RigidbodyType2D.Dynamic, 120));
        engine.Run(60); // the visitor leaves the zone meanwhile

        Assert.Equal(RigidbodyType2D.Dynamic, rock.bodyType);
    }
}
