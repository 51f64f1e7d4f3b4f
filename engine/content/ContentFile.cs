/*
 * Turns a file on disk into a JsonDocument that the caller owns and must dispose. Parse reads the
 * bytes, drops a byte order mark, parses leniently and then walks the whole tree for repeated
 * keys, so a returned document has none. Messages carry the display name, not the full path.
 */
using System.Text.Json;

namespace Plonkit.Engine;

/// <summary>Reads one content file into a JSON document, turning read and syntax errors into content errors.</summary>
internal static class ContentFile
{
    static readonly JsonDocumentOptions options = new()
    {
        // hand-written files: comments and a stray trailing comma are fine
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static JsonDocument Parse(string fullPath, string display)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, JsonPaths.Root, $"cannot read the file: {ex.Message}", ex);
        }
        // The JSON parser rejects a UTF-8 byte order mark, which some editors write, so it is cut
        // off first.
        var memory = bytes.AsMemory();
        if (memory.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) memory = memory[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(memory, options);
        }
        catch (JsonException ex)
        {
            string where = ex.LineNumber is long line
                ? $"bad JSON at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}"
                : "bad JSON";
            throw new ContentException(display, string.IsNullOrEmpty(ex.Path) ? JsonPaths.Root : ex.Path, $"{where}: {Clean(ex.Message)}", ex);
        }
        try
        {
            CheckDuplicates(doc.RootElement, JsonPaths.Root, display);
        }
        catch
        {
            // The caller never receives the document when the check fails, so its pooled memory is
            // given back here.
            doc.Dispose();
            throw;
        }
        return doc;
    }

    // a key written twice would silently drop one of the values
    static void CheckDuplicates(JsonElement el, string path, string display)
    {
        if (el.ValueKind == JsonValueKind.Object)
        {
            // Keys compare by exact case: "speed" and "Speed" may stand side by side.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in el.EnumerateObject())
            {
                var at = JsonPaths.Key(path, p.Name);
                if (!seen.Add(p.Name)) throw new ContentException(display, at, $"'{p.Name}' is written twice");
                CheckDuplicates(p.Value, at, display);
            }
        }
        else if (el.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in el.EnumerateArray()) CheckDuplicates(item, JsonPaths.Index(path, i++), display);
        }
    }

    // the reader appends its own position, which the message already carries
    static string Clean(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).Trim();
    }
}
