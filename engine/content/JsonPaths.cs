/*
 * Grows a location one step at a time: callers start from Root and pass the parent's path to get
 * it back with a key or index appended.
 */
namespace Plonkit.Engine;

/// <summary>Builds the "$.objects[4].components[1]" locations that errors point at.</summary>
internal static class JsonPaths
{
    public const string Root = "$";

    /// <summary>
    /// "name" gives "$.name", while "a/b:Image" gives "$['a/b:Image']".
    /// </summary>
    public static string Key(string parent, string key) =>
        IsPlain(key) ? parent + "." + key : parent + "['" + key.Replace("'", "\\'") + "']";

    public static string Index(string parent, int index) => parent + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";

    static bool IsPlain(string key)
    {
        if (key.Length == 0 || !(char.IsLetter(key[0]) || key[0] == '_')) return false;
        foreach (char c in key)
            if (!(char.IsLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
