namespace Plonkit.Engine;

/// <summary>Layer numbers by name. The table is fixed: scenes use these names only.</summary>
public readonly struct LayerMask
{
    public readonly int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer's number, or −1 for a name that is not in the table.</summary>
    public static int NameToLayer(string layerName) => layerName switch
    {
        "Default" => 0,
        "TransparentFX" => 1,
        "Ignore Raycast" => 2,
        "Water" => 4,
        "UI" => 5,
        "terrain" => 8,
        "player" => 9,
        "ragdoll" => 10,
        "props" => 11,
        "zones" => 12,
        _ => -1,
    };

    /// <summary>The layer's name, or "" for a number without one.</summary>
    public static string LayerToName(int layer) => layer switch
    {
        0 => "Default",
        1 => "TransparentFX",
        2 => "Ignore Raycast",
        4 => "Water",
        5 => "UI",
        8 => "terrain",
        9 => "player",
        10 => "ragdoll",
        11 => "props",
        12 => "zones",
        _ => "",
    };

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
