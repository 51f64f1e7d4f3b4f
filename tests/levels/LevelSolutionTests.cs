/*
 * Makes a test case of each .txt file in the solutions folder, so a new script is picked up
 * without touching the code; its file name must be a scene's name. A case feeds the parsed script
 * to an engine as input, runs the frames HeadlessHost works out for it, and compares the managers'
 * end state with the stars that ClaimedStars reads from the same text.
 */
using System.Text.RegularExpressions;
using Plonkit.App.Cli;
using Plonkit.Game;
using Plonkit.Tests.Game;

namespace Plonkit.Tests.Levels;

/// <summary>
/// Every level ships an input script that wins it: replayed headless, frame by frame as the run
/// command does, it must end in a win with the stars its first comment claims.
/// </summary>
public partial class LevelSolutionTests
{
    static string SolutionsFolder => Path.Combine(RepoContent.Folder, "solutions");

    public static TheoryData<string> Solutions()
    {
        var data = new TheoryData<string>();
        // GetFiles promises no order, so an ordinal sort keeps the list of cases the same on
        // different machines.
        foreach (var file in Directory.GetFiles(SolutionsFolder, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void TheScriptWinsItsLevelWithTheStarsItClaims(string level)
    {
        var path = Path.Combine(SolutionsFolder, level + ".txt");
        var text = File.ReadAllText(path);
        var script = InputScript.Parse(text, Path.GetFileName(path));
        var library = RepoContent.Library();
        Assert.True(library.SceneExists(level), $"{level}.txt has no scene named {level}");

        using var engine = HeadlessHost.CreateEngine(new HostOptions { seed = 1 }, library, script);
        engine.scenes.LoadScene(level);
        int frames = HeadlessHost.DefaultFrames(script);
        for (int i = 0; i < frames; i++) engine.Frame(HeadlessHost.FrameTime);

        // Checked before the lookups, which would otherwise fail on null or read another scene's
        // managers if the run had left the level.
        Assert.Equal(level, engine.scenes.activeSceneName);
        var gm = engine.Find("GameManager")!.GetComponent<GameManager>()!;
        var nm = engine.Find("importantes/NivelManager")!.GetComponent<NivelManager>()!;
        Assert.True(gm.nivelEstado == "ganaste", $"{level}: ended \"{gm.nivelEstado}\" — {RunReport.Json(engine)}");

        int[] stars = [nm.star1, nm.star2, nm.star3];
        int claimed = ClaimedStars(text);
        // A lower claim is checked by its sum, because the script does not say which stars it
        // takes: for 2, both 1,0,1 and 0,1,1 pass.
        if (claimed == 3) Assert.Equal([1, 1, 1], stars);
        else Assert.True(stars.Sum() == claimed, $"{level}: claims {claimed} stars, got {string.Join(",", stars)}");
    }

    [Fact]
    public void AStarsLineIsReadAndAScriptWithoutOneClaimsAllThree()
    {
        Assert.Equal(2, ClaimedStars("# stars: 2\n61-90 d\n"));
        Assert.Equal(1, ClaimedStars("# Level9\n#   Stars: 1\n61-90 d\n"));
        Assert.Equal(3, ClaimedStars("# the goal is to the right\n61-90 d\n"));
    }

    /// <summary>The first "# stars: N" comment; a script that says nothing claims all three.</summary>
    static int ClaimedStars(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('#')) continue;
            var m = StarsLine().Match(line);
            if (m.Success) return int.Parse(m.Groups[1].Value);
        }
        return 3;
    }

    /// <summary>
    /// The word boundary rejects "stars: 12", and the digit range rejects "stars: 4"; such a line
    /// is passed over and the search goes on to later comments.
    /// </summary>
    [GeneratedRegex(@"^#\s*stars\s*:\s*([0-3])\b", RegexOptions.IgnoreCase)]
    private static partial Regex StarsLine();
}
