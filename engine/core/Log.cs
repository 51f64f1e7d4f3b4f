/*
 * Collects lines in memory in the order written, each stamped with the frame number that frameOf
 * returns at that moment, 0 by default.
 */
namespace Plonkit.Engine;

/// <summary>The debug log of one engine; tests read its lines, the app also prints them.</summary>
public sealed class Log
{
    readonly List<LogLine> lines = new();
    internal Func<int> frameOf = () => 0;

    public IReadOnlyList<LogLine> Lines => lines;
    public event Action<LogLine>? Written;

    public void Info(string text) => Add(LogLevel.Info, text);
    public void Warning(string text) => Add(LogLevel.Warning, text);
    public void Error(string text) => Add(LogLevel.Error, text);

    /// <summary>
    /// Matches the whole text exactly, case included, not a part of it.
    /// </summary>
    public bool Contains(string text)
    {
        foreach (var l in lines)
            if (l.text == text) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var l in lines)
            if (l.text == text) n++;
        return n;
    }

    void Add(LogLevel level, string text)
    {
        var line = new LogLine(frameOf(), level, text);
        // Stored before the event is raised, so a handler already finds the line in Lines.
        lines.Add(line);
        Written?.Invoke(line);
    }
}
