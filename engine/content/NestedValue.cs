namespace Plonkit.Engine;

/// <summary>A plain data class or struct written as a JSON object; unnamed fields keep their defaults.</summary>
internal sealed class NestedValue(Type type, KeyValuePair<MemberBinding, ValuePlan>[] fields) : ValuePlan
{
    public override object? Create(BuildContext context, Scope scope)
    {
        var instance = Activator.CreateInstance(type)!;
        foreach (var (member, value) in fields) member.Set(instance, value.Create(context, scope));
        return instance;
    }
}
