/*
 * Checks how templates from the "good" fixture library become live objects, and which objects the
 * references inside a copy end up pointing at. Tests that instantiate first load "Runtime" and run
 * one frame, because a requested scene only becomes live when a frame starts. They then take a
 * template from the engine or from a component field, instantiate it, and compare references by
 * identity, since an equal-looking object from the template or a sibling copy would be wrong.
 */
namespace Plonkit.Tests.Content;

public class TemplateInstantiateTests
{
    [Fact]
    public void EveryCopyPointsInsideItselfAndAtTheLiveScene()
    {
        var library = ContentFixtures.Open("good");
        using var engine = ContentFixtures.NewEngine(library);
        engine.scenes.LoadScene("Runtime");
        engine.Frame();
        var template = engine.FindTemplate("player")!;
        var first = engine.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        var second = engine.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        // This link belongs to the scene, not to the template, so both copies must share it while
        // their other references stay internal.
        var gameManagerLink = engine.Find("GameManager")!.Get<ContentLink>();

        foreach (var copy in new[] { first, second })
        {
            var link = copy.Get<ContentLink>();
            Assert.Same(copy.transform.Find("ManRagdoll0Ragdoll/cadera")!.gameObject, link.target);
            Assert.Same(copy.transform, link.anchor);
            Assert.Same(copy.transform.Find("ManRagdoll0Ragdoll")!.gameObject.Get<ContentProbe>(), link.probe);
            Assert.Same(copy.transform.Find("ManRagdoll0Ragdoll/cadera/pansa")!.gameObject.Get<ContentProbe>(), link.calls[0].target);
            Assert.Same(gameManagerLink, link.other);
        }
        // Separate call lists matter because calls[0].target differs per copy; a shared list would
        // send one copy's call to the other's probe.
        Assert.NotSame(first.Get<ContentLink>().calls, second.Get<ContentLink>().calls);
        Assert.Equal(new Vector3(5, 0, 0), second.transform.position);
    }

    [Fact]
    public void OverridesWrittenInATemplateMeasureFromThatTemplatesCopy()
    {
        var library = ContentFixtures.Open("good");
        using var engine = ContentFixtures.NewEngine(library);
        engine.scenes.LoadScene("Runtime");
        engine.Frame();
        var squad = engine.FindTemplate("squad")!;
        var a = engine.Instantiate(squad, Vector3.Zero, Quaternion.Identity);
        var b = engine.Instantiate(squad, Vector3.One, Quaternion.Identity);
        foreach (var copy in new[] { a, b })
        {
            var leader = copy.transform.Find("leader")!.gameObject;
            // The leader is itself nested in the squad, yet its anchor is the squad's flag, while
            // its target stays within the leader's own subtree.
            Assert.Same(copy.transform.Find("flag"), leader.Get<ContentLink>().anchor);
            Assert.Same(leader.transform.Find("ManRagdoll0Ragdoll/cadera")!.gameObject, leader.Get<ContentLink>().target);
        }
    }

    [Fact]
    public void ATemplateFieldInstantiatesTheNamedTemplate()
    {
        var library = ContentFixtures.Open("good");
        using var engine = ContentFixtures.NewEngine(library);
        engine.scenes.LoadScene("Runtime");
        engine.Frame();
        var spawn = engine.Find("Spawner")!.Get<ContentProbe>().spawn!;
        // Identity holds only if the field and the lookup by name yield one Template object for
        // this engine.
        Assert.Same(engine.FindTemplate("player"), spawn);
        var copy = engine.Instantiate(spawn, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("player", copy.name);
        // No frame runs in between, so a new copy must be findable at once, under the template's
        // plain name with no suffix.
        Assert.Same(copy, engine.Find("player"));
    }

    [Fact]
    public void UnknownTemplateIsNullAndASeveralRootTemplateCannotBeInstantiated()
    {
        var library = ContentFixtures.Open("good");
        using var engine = ContentFixtures.NewEngine(library);
        // A missing name is an ordinary null result, whereas a template that exists but has
        // several roots throws, with its path in the message.
        Assert.Null(library.FindTemplate("nothing", engine));
        var ex = Assert.Throws<ContentException>(() => library.FindTemplate("level-base", engine));
        Assert.Equal("good/templates/level-base.json: $: this template has several roots; only a scene's include can place it", ex.Message);
    }
}
