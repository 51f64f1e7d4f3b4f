/*
 * Selects which component of a capsule's size is its length.
 */
namespace Plonkit.Engine;

public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
