namespace Plonkit.Engine;

/// <summary>What one file names: sprite and clip ids, and the templates its fields hold (checked later to be placeable).</summary>
internal sealed class ContentMentions
{
    public readonly HashSet<string> sprites = new(StringComparer.Ordinal);
    public readonly HashSet<string> clips = new(StringComparer.Ordinal);
    public readonly List<KeyValuePair<string, string>> templateFields = new();
}
