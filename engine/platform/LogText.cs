namespace Plonkit.Engine;

internal static class LogText
{
    /// <summary>A text safe to put in one log line: control characters shown as '?', long texts cut.</summary>
    public static string Clean(string? text)
    {
        if (text is null) return "(null)";
        var s = text.Length > 200 ? text[..200] + "…" : text;
        return string.Create(s.Length, s, (span, src) =>
        {
            for (int i = 0; i < src.Length; i++)
                span[i] = char.IsControl(src[i]) ? '?' : src[i];
        });
    }
}
