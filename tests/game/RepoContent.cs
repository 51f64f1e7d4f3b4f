/*
 * Gives tests the repository's own content folder, libraries over it and engines that run them.
 * The folder is searched for on first use and then kept, while Library makes a new library at each
 * call.
 */
using Plonkit.App.Cli;

namespace Plonkit.Tests.Game;

using Engine = Plonkit.Engine.Engine;

/// <summary>The game's real content folder, found from the test's output folder upward.</summary>
public static class RepoContent
{
    static readonly Lazy<string> folder = new(() =>
    {
        // Parent is null above the root directory, which ends the climb and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plonkit.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("the repository's content folder was not found above the test output");
    });

    public static string Folder => folder.Value;

    public static ContentLibrary Library() => new(Folder, GameContent.Assemblies);

    public static Engine NewEngine(ContentLibrary library, ulong seed = 1, IInputSource? input = null) => new(new EngineOptions
    {
        sceneSource = library,
        seed = seed,
        input = input,
    });
}
