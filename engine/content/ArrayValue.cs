/*
 * Makes a new array on every call and creates the items in index order, so builds never share an
 * instance.
 */
namespace Plonkit.Engine;

internal sealed class ArrayValue(Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Create(BuildContext context, Scope scope)
    {
        var array = Array.CreateInstance(elementType, items.Length);
        for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Create(context, scope), i);
        return array;
    }
}
