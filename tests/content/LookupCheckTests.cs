/*
 * Checks that validation finds the objects which components declare they look up. A passing scene
 * simply does not throw, and a failing one names the object, its component and the missing path.
 * Building skips this check.
 */
namespace Plonkit.Tests.Content;

public class LookupCheckTests
{
    static readonly ContentLibrary library = ContentFixtures.Open("lookups");

    [Fact]
    public void PathsAndNamesMayBeInactiveOrAnywhere()
    {
        library.ValidateScene("Complete");
    }

    /// <summary>
    /// The first row lacks a full path, the second a bare name. Both report at `$`, since the scene
    /// as a whole lacks the object.
    /// </summary>
    [Theory]
    [InlineData("Missing", "lookups/scenes/Missing.json: $: Hud/Thing (ContentLooker) looks up 'importantes/NivelManager', which the scene lacks")]
    [InlineData("MissingName", "lookups/scenes/MissingName.json: $: Thing (ContentLooker) looks up 'GameManager', which the scene lacks")]
    public void AMissingLookedUpPathNamesSceneObjectAndPath(string scene, string expected)
    {
        Assert.Equal(expected, Assert.Throws<ContentException>(() => library.ValidateScene(scene)).Message);
    }

    [Fact]
    public void ValidateAllStopsAtTheFirstProblem()
    {
        // "MissingName" is broken too, but only the problem in "Missing" is reported.
        var ex = Assert.Throws<ContentException>(library.ValidateAll);
        Assert.StartsWith("lookups/scenes/Missing.json: ", ex.Message);
    }

    [Fact]
    public void BuildingAloneDoesNotCheckLookups()
    {
        using var engine = ContentFixtures.NewEngine(library);
        Assert.NotNull(library.BuildScene("Missing", engine));
    }
}
