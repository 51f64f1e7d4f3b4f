/*
 * Takes a snapshot of a folder tree, kept both as an ordinally sorted list for stable listing and
 * as a set for quick, case-sensitive lookup.
 */
namespace Plonkit.Engine;

/// <summary>The names of the JSON files below a folder ("Level3", "fx/explosion"), read once.</summary>
internal sealed class NameSet
{
    readonly HashSet<string> names;

    public IReadOnlyList<string> sorted { get; }

    NameSet(IEnumerable<string> list)
    {
        sorted = list.Order(StringComparer.Ordinal).ToArray();
        names = new HashSet<string>(sorted, StringComparer.Ordinal);
    }

    public bool Contains(string name) => names.Contains(name);

    public static NameSet Read(string folder)
    {
        // A missing folder counts as an empty one.
        if (!Directory.Exists(folder)) return new NameSet([]);
        // Separators become '/', so names read the same on every platform.
        return new NameSet(Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace(Path.DirectorySeparatorChar, '/')));
    }
}
