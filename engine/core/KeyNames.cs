/*
 * Maps script key names to Key values and back. Letters, digits and function keys are computed by
 * offset, which relies on Key numbering each of those groups consecutively; the rest are listed by
 * name. Matching is case-sensitive.
 */
namespace Plonkit.Engine;

/// <summary>Lower-case key names of input scripts: "a" … "z", "0" … "9", "space", "left", "f1" …</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1)
        {
            char c = name[0];
            if (c is >= 'a' and <= 'z') { key = Key.A + (c - 'a'); return true; }
            if (c is >= '0' and <= '9') { key = Key.Alpha0 + (c - '0'); return true; }
            return false;
        }
        // "f12" gives n = 12 and so Key.F1 + 11. "f0" and "f13" fall through to the switch, which
        // does not know them.
        if (name.Length is 2 or 3 && name[0] == 'f' && int.TryParse(name.AsSpan(1), out int n) && n is >= 1 and <= 12)
        {
            key = Key.F1 + (n - 1);
            return true;
        }
        key = name switch
        {
            "space" => Key.Space,
            "enter" => Key.Enter,
            "escape" => Key.Escape,
            "backspace" => Key.Backspace,
            "tab" => Key.Tab,
            "left" => Key.Left,
            "right" => Key.Right,
            "up" => Key.Up,
            "down" => Key.Down,
            "shift" => Key.LeftShift,
            "ctrl" => Key.LeftControl,
            _ => Key.None,
        };
        // None doubles as the mark for an unknown name, so it can never be parsed successfully.
        return key != Key.None;
    }

    /// <summary>
    /// Shift and ctrl need their own cases: the lower-cased enum name would be "leftshift", which
    /// TryParse rejects.
    /// </summary>
    public static string NameOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('a' + (key - Key.A))).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.F1 and <= Key.F12 => "f" + (key - Key.F1 + 1),
        Key.LeftShift => "shift",
        Key.LeftControl => "ctrl",
        _ => key.ToString().ToLowerInvariant(),
    };
}
