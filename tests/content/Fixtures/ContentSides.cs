/*
 * Gives each side its own bit, so Left with Top is 5.
 */
namespace Plonkit.Tests.Content;

[Flags]
public enum ContentSides
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
}
