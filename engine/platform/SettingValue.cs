namespace Plonkit.Engine;

/// <summary>One stored value with its kind; a read of another kind sees nothing.</summary>
internal readonly record struct SettingValue(SettingKind kind, int intValue, float floatValue, string? stringValue)
{
    public static SettingValue Of(int v) => new(SettingKind.Int, v, 0f, null);
    public static SettingValue Of(float v) => new(SettingKind.Float, 0, v, null);
    public static SettingValue Of(string v) => new(SettingKind.String, 0, 0f, v);

    /// <summary>Same kind and the same bits (so NaN equals NaN and -0 differs from 0): a write of it changes nothing.</summary>
    public bool SameAs(SettingValue other) =>
        kind == other.kind && kind switch
        {
            SettingKind.Int => intValue == other.intValue,
            SettingKind.Float => BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue),
            _ => string.Equals(stringValue, other.stringValue, StringComparison.Ordinal),
        };
}
