using System.Collections.Concurrent;
using System.Reflection;

namespace Plonkit.Engine;

/// <summary>Runs a component type's callbacks before (negative) or after (positive) the others of a frame.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int order { get; } = order;

    static readonly ConcurrentDictionary<Type, int> cache = new();

    internal static int For(Type type) => cache.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.order ?? 0);
}
