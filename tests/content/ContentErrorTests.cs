/*
 * Checks that faulty content is reported with the file, the path inside it and the problem. Each
 * row of `Broken` names a scene in the "broken" folder and the message expected after the file
 * name, and `ValidateScene` must throw exactly that. Further tests cover faults inside templates,
 * malformed JSON, and what an engine does when a scene fails to load. The tests share one library,
 * so a fault must be reported the same way however often it is met.
 */
namespace Plonkit.Tests.Content;

public class ContentErrorTests
{
    static readonly ContentLibrary library = ContentFixtures.Open("broken");

    /// <summary>
    /// The paths start at `$` and count from zero, so `$.objects[1].components[0]` is the first
    /// component of the second object. Keys that are not plain names are quoted in brackets, as in
    /// `$['include ']`, which makes the trailing space visible. To add a case, put a scene file of
    /// the same name in the folder.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "UnknownType", "$.objects[0].components[0].type: unknown component type 'Nope'" },
        { "AmbiguousType", "$.objects[0].components[0].type: component type 'ContentTwin' is ambiguous: Plonkit.Tests.Content.TwinA.ContentTwin, Plonkit.Tests.Content.TwinB.ContentTwin" },
        { "AbstractType", "$.objects[0].components[0].type: Behaviour is abstract; name a concrete component type" },
        { "UnknownField", "$.objects[1].components[1].timeValue: unknown field 'timeValue' on ContentProbe" },
        { "NotAnInteger", "$.objects[0].components[0].count: expected an integer" },
        { "OutOfRange", "$.objects[0].components[0].small: expected an integer from 0 to 255" },
        { "NotANumber", "$.objects[0].components[0].speed: expected a number" },
        { "UnknownEnum", "$.objects[0].components[0].mood: unknown ContentMood value 'Grumpy' (one of Calm, Happy, Angry)" },
        { "BadColour", "$.objects[0].components[0].tint[0]: a colour channel runs from 0 to 1" },
        { "BadNestedKey", "$.objects[0].components[0].clip.tracks[0].keys[0][1]: expected a number" },
        { "UnknownNestedField", "$.objects[0].components[0].range.low: unknown field 'low' on ContentRange" },
        { "ShortVector", "$.objects[0].position: expected [x, y] or [x, y, z]" },
        { "UnknownLayer", "$.objects[0].layer: unknown layer 'lava'" },
        { "UnknownKey", "$.objects[0].colour: unknown key 'colour'" },
        { "MissingName", "$.objects[0]: an object needs a name" },
        { "UnknownSceneKey", "$['include ']: unknown key 'include ' (a scene has properties, include and objects)" },
        { "UnknownTemplate", "$.objects[0].template: unknown template 'nope'" },
        { "UnknownTemplateField", "$.objects[0].components[0].spawn: unknown template 'nope'" },
        { "SeveralRootsPlaced", "$.objects[0].template: template 'two-roots' has several roots; only an include can place it" },
        { "SeveralRootsInField", "$.objects[0].components[0].spawn: template 'two-roots' has several roots; a field can only hold a single-object template" },
        { "MissingReference", "$.objects[1].components[0].target: no object at 'Missing/child'" },
        { "AmbiguousReference", "$.objects[2].components[0].target: 'twin' is ambiguous: several objects match" },
        { "EmptyScenePath", "$.objects[0].components[0].target: '' names no object: paths here start at a root of the scene" },
        { "MissingComponent", "$.objects[0].components[0].probe: 'a' has no ContentProbe" },
        { "WrongComponentType", "$.objects[0].components[0].probe: ContentLink is not a ContentProbe" },
        { "ReferenceInList", "$.objects[0].components[0].calls[1].target: no object at 'b'" },
        { "OverrideMissingObject", "$.include[0].set['first/nothing']: template 'two-roots' has no object at 'first/nothing'" },
        { "OverrideMissingComponent", "$.include[0].set['first:ContentLink']: template 'two-roots' has no ContentLink on 'first'" },
        { "OverrideUnknownField", "$.include[0].set['first:ContentProbe'].cuont: unknown field 'cuont' on ContentProbe" },
        { "AddMissingObject", "$.objects[0].add['inner/nope']: template 'one-root' has no object at 'inner/nope'" },
        { "IncludeWithObjectKeys", "$.include[0]: template 'two-roots' has several roots, so its include takes no object keys; use set" },
        { "BadProperty", "$.properties.nested: expected a string, a number or true/false" },
        { "DuplicateKey", "$.objects[0].name: 'name' is written twice" },
    };

    /// <summary>
    /// The whole message is compared, so changing any wording in the loader means changing its row
    /// here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenSceneNamesFilePathAndProblem(string scene, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => library.ValidateScene(scene));
        Assert.Equal($"broken/scenes/{scene}.json: {expected}", ex.Message);
    }

    /// <summary>
    /// No path can be given for text that does not parse, so the path stays at the root and the
    /// line and column give the place.
    /// </summary>
    [Fact]
    public void BadJsonNamesTheLineAndColumn()
    {
        // the reader's own wording follows; only the location is ours
        var ex = Assert.Throws<ContentException>(() => library.ValidateScene("BadJson"));
        Assert.StartsWith("broken/scenes/BadJson.json: $: bad JSON at line 4, column 3: ']'", ex.Message);
    }

    // a fault inside a template is reported in the template's own file
    [Theory]
    [InlineData("BrokenTemplateInside", "broken/templates/broken-child.json: $.components[0].nope: unknown field 'nope' on ContentProbe")]
    [InlineData("BrokenTemplateReference", "broken/templates/bad-reference.json: $.components[0].target: no object at 'leg'")]
    [InlineData("TemplateMissesScenePath", "broken/templates/needs-manager.json: $.components[0].target: no object at '/GameManager' in scene 'TemplateMissesScenePath'")]
    [InlineData("TemplateLoop", "broken/templates/loop-b.json: $.children[0].template: template 'loop-a' places itself: loop-a -> loop-b -> loop-a")]
    public void ABrokenTemplateIsNamedByItsOwnFile(string scene, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => library.ValidateScene(scene));
        Assert.Equal(expected, ex.Message);
    }

    /// <summary>
    /// Building twice on one library and one engine shows that the first failure leaves no
    /// half-built scene and does not alter the second message.
    /// </summary>
    [Fact]
    public void ALoadThatFailsLeavesNothingBehindAndFailsTheSameWayAgain()
    {
        using var engine = ContentFixtures.NewEngine(library);
        var first = Assert.Throws<ContentException>(() => library.BuildScene("MissingReference", engine));
        var second = Assert.Throws<ContentException>(() => library.BuildScene("MissingReference", engine));
        Assert.Equal(first.Message, second.Message);
        Assert.Null(engine.scene);
    }

    [Fact]
    public void AnEngineLogsASceneThatFailsToLoadAndStaysWhereItWas()
    {
        using var engine = ContentFixtures.NewEngine(library);
        // Nothing is thrown here, unlike with `BuildScene`: the failure turns up as an error line
        // in the log once a frame has run, and the engine still has no scene.
        engine.scenes.LoadScene("UnknownType");
        engine.Frame();
        Assert.Null(engine.scene);
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Error && l.text.Contains("broken/scenes/UnknownType.json: $.objects[0].components[0].type"));
    }
}
