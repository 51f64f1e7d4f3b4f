/*
 * Turns each scene name in the content library into its own test case. A case runs 300 frames of
 * 1/30 s, ten seconds of game time however long they take to compute, then looks for error lines
 * in the engine's log and for NaN or infinite positions.
 */
namespace Plonkit.Tests.Game;

/// <summary>Every scene doubles as a test: it loads and runs for a while without a failure or a lost object.</summary>
public class SceneSmokeTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in RepoContent.Library().SceneNames) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SceneRunsTenSecondsWithoutErrorsOrNaN(string scene)
    {
        var library = RepoContent.Library();
        using var engine = RepoContent.NewEngine(library);
        engine.scenes.LoadScene(scene);
        for (int i = 0; i < 300; i++) engine.Frame(1f / 30f);

        var errors = engine.log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var bad = new List<string>();
        foreach (var root in engine.scene!.rootObjects) CheckFinite(root, bad);
        Assert.True(bad.Count == 0, "not finite: " + string.Join(", ", bad));
    }

    /// <summary>
    /// Walks the tree depth first and goes on below an object it has reported, so one bad parent
    /// may bring its children into the list as well.
    /// </summary>
    static void CheckFinite(GameObject obj, List<string> bad)
    {
        var p = obj.transform.position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) bad.Add(obj.path);
        for (int i = 0; i < obj.transform.childCount; i++) CheckFinite(obj.transform.GetChild(i).gameObject, bad);
    }
}
