/*
 * Tells ReferenceValue which part of the resolved object to return.
 */
namespace Plonkit.Engine;

internal enum ReferenceKind
{
    Object,
    Transform,
    Component,
}
