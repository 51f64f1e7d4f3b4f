namespace Plonkit.Engine;

/// <summary>
/// A content file that cannot be loaded. The message reads "file: $.json.path: what is wrong",
/// so a broken level points straight at the line to fix.
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>The file as written relative to the content folder's parent ("content/scenes/Level3.json").</summary>
    public string file { get; }

    /// <summary>Where in the file: "$.objects[4].components[1].timeValue".</summary>
    public string jsonPath { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string problem { get; }

    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        this.file = file;
        this.jsonPath = jsonPath;
        this.problem = problem;
    }
}
