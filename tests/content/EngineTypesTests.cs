/*
 * Checks that engine components load from content files just as the tests' own types do. The first
 * test only builds the scene and inspects its fields; the second loads it by name through an
 * engine, runs frames and fires a button's listener.
 */
namespace Plonkit.Tests.Content;

/// <summary>The loader knows no component type: the engine's own UI, physics and animation load the same way.</summary>
public class EngineTypesTests
{
    [Fact]
    public void UiPhysicsAndAnimatorFieldsLoad()
    {
        var library = ContentFixtures.Open("engine-types");
        using var engine = ContentFixtures.NewEngine(library);
        var scene = library.BuildScene("Mixed", engine);

        var boton = scene.At("Canvas/Boton");
        var image = boton.Get<Image>();
        // "Filled", the fill method and the colour are compared as one tuple, so a failure shows
        // the three together.
        Assert.Equal((ImageType.Filled, FillMethod.Horizontal, Color.red), (image.type, image.fillMethod, image.color));
        var button = boton.Get<Button>();
        Assert.Same(image, button.targetGraphic);
        // The listener is data: a component reference plus a method name, which the other test
        // shows being called.
        var call = Assert.Single(button.onClick.calls);
        Assert.Same(scene.At("GameManager").Get<AudioSource>(), call.target);
        Assert.Equal("Play", call.method);

        Assert.Equal(RigidbodyType2D.Static, scene.At("Suelo").Get<Rigidbody2D>().bodyType);
        Assert.Equal(new Vector2(2, 1), scene.At("Suelo").Get<BoxCollider2D>().size);
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)], scene.At("Suelo").Get<PolygonCollider2D>().points);

        var brazo = scene.At("Brazo");
        // Counting the bodies, rather than getting one, reveals a duplicate beside the joint.
        Assert.Single(brazo.GetComponents().OfType<Rigidbody2D>());
        var hinge = brazo.Get<HingeJoint2D>();
        Assert.Same(scene.At("Suelo").Get<Rigidbody2D>(), hinge.connectedBody);
        Assert.Equal((true, -30f, 45f), (hinge.useLimits, hinge.limits.min, hinge.limits.max));

        var animator = scene.At("Figura").Get<Animator>();
        Assert.Equal(["idle", "walking"], animator.states.Select(s => s.name));
        // Each key is a small array of numbers, here two per row.
        Assert.Equal([[0f, 0f], [1f, 2f]], animator.states[0].clip!.tracks[0].keys);
        Assert.Equal("walk", animator.states[1].conditions[0].parameter);
    }

    [Fact]
    public void TheLoadedSceneRunsAndItsButtonCallReachesItsTarget()
    {
        var library = ContentFixtures.Open("engine-types");
        using var engine = ContentFixtures.NewEngine(library);
        engine.scenes.LoadScene("Mixed");
        // The frames let the scene come alive before the click. `Invoke` must then find "Play" on
        // the audio source by name, and `isPlaying` proves that the call arrived.
        for (int i = 0; i < 5; i++) engine.Frame();
        engine.Find("Canvas/Boton")!.Get<Button>().onClick.Invoke();
        Assert.True(engine.Find("GameManager")!.Get<AudioSource>().isPlaying);
        Assert.DoesNotContain(engine.log.Lines, l => l.level == LogLevel.Error);
    }
}
