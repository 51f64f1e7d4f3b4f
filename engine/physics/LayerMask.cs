namespace Plonkit.Engine;

/// <summary>Layer numbers by name. The table is fixed: scenes use these names only.</summary>
public readonly struct LayerMask
{
    public readonly int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    // names by layer number, "" where a number has none: both lookups read this one table
    static readonly string[] names =
        ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "terrain", "player", "ragdoll", "props", "zones"];

    /// <summary>The layer's number, or −1 for a name that is not in the table.</summary>
    public static int NameToLayer(string layerName) => string.IsNullOrEmpty(layerName) ? -1 : Array.IndexOf(names, layerName);

    /// <summary>The layer's name, or "" for a number without one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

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
