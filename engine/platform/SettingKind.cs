/*
 * Tells which field of a SettingValue holds the stored value.
 */
namespace Plonkit.Engine;

internal enum SettingKind { Int, Float, String }
