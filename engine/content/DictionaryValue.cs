/*
 * Makes a new dictionary on every call, creating values in entry order; assigning by key lets a
 * later entry replace an equal one.
 */
using System.Collections;

namespace Plonkit.Engine;

internal sealed class DictionaryValue(Type dictionaryType, KeyValuePair<string, ValuePlan>[] entries) : ValuePlan
{
    public override object? Create(BuildContext context, Scope scope)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(dictionaryType)!;
        foreach (var (key, value) in entries) dictionary[key] = value.Create(context, scope);
        return dictionary;
    }
}
