/*
 * Supplies the enum names that content files write as text.
 */
namespace Plonkit.Tests.Content;

public enum ContentMood
{
    Calm,
    Happy,
    Angry,
}
