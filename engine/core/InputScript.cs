/*
 * Turns script text into key spans and UI steps, then replays them frame by frame. Parse reads
 * line by line and throws a FormatException naming source and line at the first bad one, so no
 * partly read script is returned. Poll only reads the two lists, so the same frame number gives
 * the same input however often it is asked for.
 */
using System.Globalization;

namespace Plonkit.Engine;

/// <summary>
/// A replayable input script: "FROM-TO key key …" holds keys over a frame range,
/// "FRAME click PATH" clicks a control, "FROM-TO hold PATH" presses a control and lets go.
/// Frames count from 1 and keep counting across scene changes.
/// </summary>
public sealed class InputScript : IInputSource
{
    readonly record struct KeySpan(int from, int to, Key key);
    readonly record struct UiStep(int frame, UiActionKind kind, string path);

    readonly List<KeySpan> keys = new();
    readonly List<UiStep> ui = new();

    /// <summary>
    /// Highest end frame of the parsed lines, in any order; 0 for a script with no steps.
    /// </summary>
    public int lastFrame { get; private set; }

    public static InputScript Parse(string text, string source = "script")
    {
        var script = new InputScript();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw;
            // Cuts comments anywhere in a line, so a control path cannot contain '#'.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            string Where() => $"{source}:{lineNo}";
            if (!TryRange(parts[0], out int from, out int to))
                throw new FormatException($"{Where()}: expected FRAME or FROM-TO, found \"{parts[0]}\"");
            if (parts.Length < 2) throw new FormatException($"{Where()}: nothing to do in frames {parts[0]}");
            if (parts[1] is "click" or "hold")
            {
                // Paths may contain spaces, but a run of spaces or tabs between words becomes one
                // space.
                var path = string.Join(' ', parts.Skip(2));
                if (path.Length == 0) throw new FormatException($"{Where()}: {parts[1]} needs a control path");
                if (parts[1] == "click")
                {
                    if (from != to) throw new FormatException($"{Where()}: click takes one frame, not a range");
                    script.ui.Add(new UiStep(from, UiActionKind.Click, path));
                }
                else
                {
                    // Down is stored before Up, so "5-5 hold PATH" still reports press before
                    // release within frame 5.
                    script.ui.Add(new UiStep(from, UiActionKind.Down, path));
                    script.ui.Add(new UiStep(to, UiActionKind.Up, path));
                }
            }
            else
            {
                foreach (var name in parts.Skip(1))
                {
                    if (!KeyNames.TryParse(name, out var key))
                        throw new FormatException($"{Where()}: unknown key \"{name}\"");
                    script.keys.Add(new KeySpan(from, to, key));
                }
            }
            script.lastFrame = Math.Max(script.lastFrame, to);
        }
        return script;
    }

    /// <summary>
    /// Reads "7" as 7 to 7 and "10-20" as 10 to 20, both ends included. "0", "20-10" and "-5" fail;
    /// NumberStyles.None also refuses signs and spaces around the numbers.
    /// </summary>
    static bool TryRange(string text, out int from, out int to)
    {
        int dash = text.IndexOf('-');
        if (dash < 0)
        {
            bool ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out from);
            to = from;
            return ok && from >= 1;
        }
        bool a = int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out from);
        bool b = int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out to);
        return a && b && from >= 1 && to >= from;
    }

    public void Poll(int frame, InputFrame input)
    {
        // Spans may overlap: each only sets its key as held, so a key stays down while any span
        // covers the frame.
        foreach (var k in keys)
            if (frame >= k.from && frame <= k.to) input.SetHeld(k.key);
        foreach (var u in ui)
            if (u.frame == frame) input.uiActions.Add(new UiAction(u.kind, u.path));
    }
}
