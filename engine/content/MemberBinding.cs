using System.Linq.Expressions;
using System.Reflection;

namespace Plonkit.Engine;

/// <summary>One settable field or property of a type, with a setter compiled on first use.</summary>
internal sealed class MemberBinding
{
    readonly MemberInfo member;
    Action<object, object?>? setter;

    public string name => member.Name;
    public Type type { get; }

    public MemberBinding(MemberInfo member, Type type)
    {
        this.member = member;
        this.type = type;
    }

    public void Set(object target, object? value) => (setter ??= Compile())(target, value);

    Action<object, object?> Compile()
    {
        // a boxed struct (nested data) must be written in place, which a compiled unbox cannot do
        if (member.DeclaringType!.IsValueType)
            return member is FieldInfo f ? f.SetValue : ((PropertyInfo)member).SetValue;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var typedTarget = Expression.Convert(target, member.DeclaringType!);
        var typedValue = Expression.Convert(value, type);
        Expression body = member is FieldInfo field
            ? Expression.Assign(Expression.Field(typedTarget, field), typedValue)
            : Expression.Call(typedTarget, ((PropertyInfo)member).GetSetMethod(true)!, typedValue);
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }
}
