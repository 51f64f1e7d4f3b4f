/*
 * Holds the content folder against the code that draws and sounds it: scenes and templates must
 * validate, and the sprites, clips and ground styles they name must be known to SpriteArt,
 * SoundSynth or ShapeArt. The last two tests gather the missing names before asserting, so that
 * one failure lists them together.
 */
using Plonkit.App.Art;
using Plonkit.App.Audio;

namespace Plonkit.Tests.Game;

public class ContentCatalogueTests
{
    [Fact]
    public void EverySceneAndTemplateLoadsAndEveryLookedUpPathExists()
    {
        RepoContent.Library().ValidateAll();
    }

    [Fact]
    public void EverySpriteAndClipNamedInContentIsDrawnAndSynthesised()
    {
        var library = RepoContent.Library();
        var art = new SpriteArt();
        var missingSprites = library.AllSpriteIds().Where(id => !art.Has(id)).ToList();
        var synth = new SoundSynth();
        var missingClips = library.AllClipIds().Where(id => !synth.Has(id)).ToList();
        Assert.True(missingSprites.Count == 0, "sprites without art: " + string.Join(", ", missingSprites));
        Assert.True(missingClips.Count == 0, "clips without sound: " + string.Join(", ", missingClips));
    }

    [Fact]
    public void EveryGroundStyleInTheScenesIsDrawn()
    {
        var library = RepoContent.Library();
        var unknown = new SortedSet<string>();
        foreach (var scene in library.SceneNames)
        {
            using var engine = RepoContent.NewEngine(library);
            var built = library.BuildScene(scene, engine);
            var shapes = new List<ShapeRenderer>();
            // Inactive objects are searched too, since a ground piece hidden at the start would
            // otherwise escape the check and only show its missing style once switched on.
            foreach (var root in built.rootObjects) root.GetComponentsInChildren(shapes, includeInactive: true);
            foreach (var sh in shapes)
                if (!ShapeArt.Has(sh.style)) unknown.Add($"{scene}: {sh.gameObject.path} \"{sh.style}\"");
        }
        Assert.True(unknown.Count == 0, "ground styles without art: " + string.Join(", ", unknown));
    }
}
