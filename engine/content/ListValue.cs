/*
 * Creates a new list on every call, sized for its items, and adds each item's created value in
 * written order.
 */
using System.Collections;

namespace Plonkit.Engine;

internal sealed class ListValue(Type listType, ValuePlan[] items) : ValuePlan
{
    public override object? Create(BuildContext context, Scope scope)
    {
        var list = (IList)Activator.CreateInstance(listType, items.Length)!;
        foreach (var item in items) list.Add(item.Create(context, scope));
        return list;
    }
}
