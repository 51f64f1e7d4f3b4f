namespace Plonkit.Game;

/// <summary>The virtual camera's framing presets: where the target sits on screen.</summary>
public static class FramingPresets
{
    /// <summary>False for a name outside the table, which keeps the previous screen position.</summary>
    public static bool TryGet(string? name, out float screenX, out float screenY)
    {
        (bool known, screenX, screenY) = name switch
        {
            "center" => (true, 0.5f, 0.5f),
            "centerUp" => (true, 0.5f, 0.6f),
            "centerDown" => (true, 0.5f, 0.4f),
            "left" => (true, 0.6f, 0.6f),
            "right" => (true, 0.4f, 0.6f),
            "leftFull" => (true, 0.7f, 0.6f),
            "rightFull" => (true, 0.3f, 0.6f),
            "down" => (true, 0.5f, 0.3f),
            "centerUpFull" => (true, 0.5f, 0.8f),
            "rightFullDown" => (true, 0.3f, 0.4f),
            _ => (false, 0f, 0f),
        };
        return known;
    }
}
