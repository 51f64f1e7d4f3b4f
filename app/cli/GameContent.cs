using System.Reflection;

namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>Where the content is and which assemblies hold its component types.</summary>
public static class GameContent
{
    public static readonly Assembly[] Assemblies = [typeof(Engine).Assembly, typeof(Plonkit.Game.GameAssembly).Assembly];

    /// <summary>The content folder shipped beside the program, unless one is given.</summary>
    public static string Folder(string? given)
    {
        if (!string.IsNullOrEmpty(given)) return Path.GetFullPath(given);
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public static ContentLibrary Open(string? given) => new(Folder(given), Assemblies);
}
