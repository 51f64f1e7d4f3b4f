namespace Plonkit.Engine;

/// <summary>
/// A written path to an object: "a/b/c" (from the file's own scope), "/a/b" (from the scene's roots),
/// or "" / "." for a template's root.
/// </summary>
internal sealed class ObjectPath
{
    public readonly string text;
    public readonly string[] segments;
    public readonly bool absolute;

    ObjectPath(string text, string[] segments, bool absolute)
    {
        this.text = text;
        this.segments = segments;
        this.absolute = absolute;
    }

    /// <summary>Parses a path, or says why it is not one.</summary>
    public static ObjectPath? Parse(string text, out string? problem)
    {
        problem = null;
        bool absolute = text.StartsWith('/');
        string body = absolute ? text[1..] : text;
        if (body is "" or ".")
        {
            if (absolute) problem = $"'{text}' names no object";
            return absolute ? null : new ObjectPath(text, [], false);
        }
        var segments = body.Split('/');
        if (segments.Any(s => s.Length == 0))
        {
            problem = $"'{text}' has an empty step";
            return null;
        }
        return new ObjectPath(text, segments, absolute);
    }

    public static ObjectPath Absolute(string text) => new(text, text.TrimStart('/').Split('/'), true);

    /// <summary>Every object at this path below the given level, counting no further than two.</summary>
    public List<GameObject> FindUnder(IEnumerable<GameObject> level)
    {
        var found = new List<GameObject>(1);
        if (segments.Length > 0) Collect(level, 0, found);
        return found;
    }

    void Collect(IEnumerable<GameObject> level, int index, List<GameObject> found)
    {
        foreach (var obj in level)
        {
            if (obj.destroyed || obj.name != segments[index]) continue;
            if (index == segments.Length - 1) found.Add(obj);
            else Collect(Children(obj), index + 1, found);
            if (found.Count > 1) return;
        }
    }

    public static IEnumerable<GameObject> Children(GameObject obj)
    {
        var children = obj.transform.children;
        for (int i = 0; i < children.Count; i++) yield return children[i].gameObject;
    }

    public override string ToString() => text;
}
