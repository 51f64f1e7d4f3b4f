/*
 * Checks that a good scene is built as its files describe: tree, field values, template overrides,
 * references and required components. Most tests call `LoadLevel1` and inspect the returned scene
 * without running a frame; the last one loads it through an engine and runs it. Others cover the
 * library itself, with its file cache, name lists and asset ids.
 */
namespace Plonkit.Tests.Content;

public class SceneLoadingTests
{
    /// <summary>
    /// The engine is disposed on return, so callers only inspect the scene and do not run it.
    /// Without an argument each call opens a new library; pass one to test what is shared between
    /// builds.
    /// </summary>
    static Scene LoadLevel1(ContentLibrary? library = null)
    {
        library ??= ContentFixtures.Open("good");
        using var engine = ContentFixtures.NewEngine(library);
        return library.BuildScene("Level1", engine);
    }

    [Fact]
    public void IncludedTemplateRootsComeFirstAndPlacementsJoinTheTree()
    {
        var scene = LoadLevel1();
        // Order matters here: the included template's roots come before the scene's own objects,
        // which keep their order.
        Assert.Equal(["GameManager", "importantes", "Suelo", "coin", "coin2", "Wiring", "Later"], scene.rootObjects.Select(r => r.name));
        var importantes = scene.At("importantes");
        Assert.Equal(["NivelManager", "player", "Canvas", "Extra"], Enumerable.Range(0, importantes.transform.childCount).Select(i => importantes.transform.GetChild(i).gameObject.name));
        Assert.Equal("meta", scene.At("importantes/Extra").tag);
        Assert.False(scene.At("importantes/Canvas/PanelGanaste").activeSelf);
        Assert.False(scene.At("Later").activeSelf);
        // `activeSelf` is the object's own flag, so the child stays true under an inactive parent.
        Assert.True(scene.At("Later/inner").activeSelf);
    }

    [Fact]
    public void ObjectKeysSetNameTagLayerAndPose()
    {
        var scene = LoadLevel1();
        var suelo = scene.At("Suelo");
        Assert.Equal(LayerMask.NameToLayer("terrain"), suelo.layer);
        Assert.Equal("Untagged", suelo.tag);
        Assert.Equal(new Vector3(1, 2, 0), suelo.transform.localPosition);
        // The unscaled depth is 1, whereas the depth of the position is 0.
        Assert.Equal(new Vector3(2, 3, 1), suelo.transform.localScale);
        Assert.Equal(90f, suelo.transform.angle2D, 3);
        var coin = scene.At("coin");
        Assert.Equal(("coin", LayerMask.NameToLayer("props")), (coin.tag, coin.layer));
        Assert.Equal(new Vector3(6, 2, 0), coin.transform.localPosition);
    }

    [Fact]
    public void FieldValuesOfEveryKind()
    {
        var p = LoadLevel1().At("Suelo").Get<ContentProbe>();
        // 5000000000 is above the int maximum of 2147483647, so it shows that a long is not read
        // as an int.
        Assert.Equal((4, 5000000000L, (byte)200, 1.5f, 0.125, true, "ground"), (p.count, p.big, p.small, p.speed, p.precise, p.flag, p.label));
        Assert.Equal(ContentMood.Angry, p.mood);
        Assert.Equal(ContentSides.Left | ContentSides.Top, p.sides);
        // The field starts at 7, so null here must come from the file.
        Assert.Null(p.maybe);
        Assert.Equal(new Vector2(1, 2), p.offset);
        Assert.Equal(new Vector3(3, 4, 0), p.point);
        Assert.Equal(45f, EulerMath.AngleZ(p.turn), 3);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        // The mask has one bit for each named layer, combined with or.
        Assert.Equal((1 << LayerMask.NameToLayer("terrain")) | (1 << LayerMask.NameToLayer("props")), p.mask.value);
        Assert.Equal("ground/grass", p.picture!.id);
        Assert.Null(p.sound);
        Assert.Equal("coin", p.spawn!.name);
        Assert.Equal([0.5f, 1f, 2f], p.weights!);
        Assert.Equal([new Vector2(-10, 0), new Vector2(12, 0), new Vector2(18, 3)], p.outline);
        Assert.Equal(["actor/1", "actor/2"], p.frames.Select(f => f.id));
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 3, ["silver"] = 2 }, p.scores);
        Assert.Equal((-30f, 45f), (p.range.min, p.range.max));
        Assert.Equal(2.5f, p.settable);
        // The private field starts at -1, so 8 shows that it was loaded.
        Assert.Equal(8f, p.hiddenValue);
    }

    [Fact]
    public void NestedDataIsBuiltRecursivelyAndKeepsItsDefaults()
    {
        var clip = LoadLevel1().At("Suelo").Get<ContentProbe>().clip!;
        Assert.Equal(("walk", "icons/walk", 1f), (clip.name, clip.icon!.id, clip.length));
        var track = Assert.Single(clip.tracks);
        Assert.Equal("cadera/pansa", track.path);
        // Rows may differ in length: the first key has two numbers, the second three.
        Assert.Equal([[0f, 1f], [0.5f, 2f, 3f]], track.keys);
    }

    [Fact]
    public void OverridesReachInsideIncludedAndPlacedTemplates()
    {
        var scene = LoadLevel1();
        var manager = scene.At("importantes/NivelManager");
        Assert.Equal((3, "Cuesta arriba"), (manager.Get<ContentProbe>().count, manager.Get<ContentProbe>().label));
        // the scene's reference wins over the template's own
        Assert.Same(scene.At("Suelo"), manager.Get<ContentLink>().target);
        Assert.Same(manager.Get<ContentProbe>(), manager.Get<ContentLink>().probe);
        Assert.Equal(new Vector3(2, 3, 0), scene.At("importantes/player").transform.localPosition);
        Assert.Equal(9f, scene.At("importantes/player/ManRagdoll0Ragdoll").Get<ContentProbe>().speed);
        // Both coins come from one template, so 1 beside 5 shows that an override changes its own
        // copy and not the template.
        Assert.Equal(1, scene.At("coin").Get<ContentProbe>().count);
        Assert.Equal(5, scene.At("coin2").Get<ContentProbe>().count);
    }

    [Fact]
    public void APlacementAddsToItsCopyAndItsNewNameIsWhatPathsFind()
    {
        var scene = LoadLevel1();
        var coin2 = scene.At("coin2");
        // The reference finds the copy under its new name, "coin2", and not the first coin.
        Assert.Same(coin2, coin2.Get<ContentLink>().target);
        Assert.NotNull(coin2.transform.Find("sparkle"));
        Assert.Null(scene.At("coin").GetComponent<ContentLink>());
    }

    [Fact]
    public void ReferencesResolveForwardAndIntoInactiveObjects()
    {
        var scene = LoadLevel1();
        var link = scene.At("Wiring").Get<ContentLink>();
        // "Later" stands after "Wiring" among the roots and is inactive, so references can only be
        // resolved once the whole tree exists, and must not skip inactive objects.
        Assert.Same(scene.At("Later/inner"), link.target);
        Assert.Same(scene.At("Later").transform, link.anchor);
        Assert.Same(scene.At("Suelo").Get<ContentProbe>(), link.any); // a Component field takes the object's first
        Assert.Equal([scene.At("Suelo"), scene.At("Later/inner")], link.group!);
        var call = Assert.Single(link.calls);
        Assert.Same(scene.At("GameManager").Get<AudioSource>(), call.target);
        Assert.Equal("Play", call.method);
    }

    /// <summary>
    /// A plain path in a template starts at the placed copy, so the player's links land inside that
    /// player. An absolute path starts at the scene's roots, which is how the player reaches
    /// `GameManager` outside its template.
    /// </summary>
    [Fact]
    public void TemplatePathsStartAtTheCopyAndAbsolutePathsAtTheScene()
    {
        var scene = LoadLevel1();
        var player = scene.At("importantes/player");
        var link = player.Get<ContentLink>();
        Assert.Same(scene.At("importantes/player/ManRagdoll0Ragdoll/cadera"), link.target);
        Assert.Same(player.transform, link.anchor);
        Assert.Same(scene.At("importantes/player/ManRagdoll0Ragdoll").Get<ContentProbe>(), link.probe);
        Assert.Same(scene.At("GameManager").Get<ContentLink>(), link.other);
        Assert.Same(scene.At("importantes/player/ManRagdoll0Ragdoll/cadera/pansa").Get<ContentProbe>(), Assert.Single(link.calls).target);
        Assert.Same(player, scene.At("GameManager").Get<ContentLink>().target);
    }

    [Fact]
    public void AListedComponentTakesOverTheOneItsNeighbourRequired()
    {
        var manager = LoadLevel1().At("GameManager");
        // `ContentNeedsVoice` requires an `AudioSource` and the file lists one as well. There must
        // be one in total, carrying the listed volume and clip.
        var voice = Assert.Single(manager.GetComponents().OfType<AudioSource>());
        Assert.Equal((0.5f, "sfx/music"), (voice.volume, voice.clip!.id));
        Assert.Equal(["AudioSource", "ContentNeedsVoice", "ContentLink"], manager.GetComponents().Select(c => c.GetType().Name));
    }

    [Fact]
    public void ScenePropertiesAreCopied()
    {
        var scene = LoadLevel1();
        // Values are held as text, so the step is "0.02" and the switch "true".
        Assert.Equal(new Dictionary<string, string> { ["background"] = "#336699", ["fixedStep"] = "0.02", ["intro"] = "true" }, scene.properties);
    }

    [Fact]
    public void EachBuildMakesFreshObjectsAndValues()
    {
        var library = ContentFixtures.Open("good");
        var a = LoadLevel1(library).At("Suelo").Get<ContentProbe>();
        var b = LoadLevel1(library).At("Suelo").Get<ContentProbe>();
        Assert.NotSame(a, b);
        Assert.NotSame(a.outline, b.outline);
        Assert.NotSame(a.clip, b.clip);
        // Changing a value deep in the first build would show up in the second if the two shared
        // their nested data.
        a.clip!.tracks[0].keys[0][0] = 99;
        Assert.Equal(0f, b.clip!.tracks[0].keys[0][0]);
    }

    [Fact]
    public void EachFileIsReadOnce()
    {
        // The test damages files, so it works on a copy; the random name keeps parallel runs
        // apart.
        var folder = Path.Combine(Path.GetTempPath(), "plonkit-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(ContentFixtures.Folder("good"), folder);
            var library = new ContentLibrary(folder, typeof(ContentFixtures).Assembly);
            LoadLevel1(library);
            // The first build has read these files, so a second build with the same library must
            // still succeed and give 5. The fresh library at the end must throw, which proves that
            // the files on disk really are broken.
            File.WriteAllText(Path.Combine(folder, "scenes", "Level1.json"), "{ broken");
            File.WriteAllText(Path.Combine(folder, "templates", "coin.json"), "{ broken");
            Assert.Equal(5, LoadLevel1(library).At("coin2").Get<ContentProbe>().count);
            Assert.Throws<ContentException>(() => LoadLevel1(new ContentLibrary(folder, typeof(ContentFixtures).Assembly)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void NamesAndValidationOfTheGoodFolder()
    {
        var library = ContentFixtures.Open("good");
        Assert.Equal(["Level1", "Runtime"], library.SceneNames);
        Assert.Equal(["coin", "level-base", "player", "squad"], library.TemplateNames);
        Assert.True(library.SceneExists("Level1"));
        // A scene is known by its plain name; text with path steps in it does not count as one.
        Assert.False(library.SceneExists("../good/scenes/Level1"));
        library.ValidateAll();
    }

    [Fact]
    public void EverySpriteAndClipIdIsListed()
    {
        var library = ContentFixtures.Open("good");
        // The ids are compared in order, here alphabetical and without repeats, although `Level1`
        // places two coins.
        Assert.Equal(["actor/1", "actor/2", "coin/gold", "ground/grass", "icons/walk"], library.AllSpriteIds());
        Assert.Equal(["sfx/coin", "sfx/music"], library.AllClipIds());
    }

    [Fact]
    public void ASceneLoadedByNameComesAlive()
    {
        var library = ContentFixtures.Open("good");
        using var engine = ContentFixtures.NewEngine(library);
        engine.scenes.LoadScene("Level1");
        // `LoadScene` is followed by a frame before the scene is looked at.
        engine.Frame();
        Assert.Equal("Level1", engine.scenes.activeSceneName);
        Assert.NotNull(engine.Find("importantes/player/ManRagdoll0Ragdoll/cadera"));
        Assert.Null(engine.Find("Later")); // inactive objects are not found at run time
        Assert.DoesNotContain(engine.log.Lines, l => l.level == LogLevel.Error);
    }

    static void CopyFolder(string from, string to)
    {
        // The folders come first because `File.Copy` does not create them. The target itself is
        // created as well, for a source without subfolders; creating an existing folder does
        // nothing.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
