/*
 * Indexes the component types of the given assemblies once, in the constructor, and Find then
 * answers from that index. Names carry no namespace, so two types can share one; both are kept and
 * reported as ambiguous.
 */
using System.Reflection;

namespace Plonkit.Engine;

/// <summary>Component types by simple class name, across the assemblies the library was given.</summary>
internal sealed class TypeCatalog
{
    readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        // Without Distinct, an assembly passed twice would list its types twice and make each name
        // ambiguous.
        foreach (var assembly in assemblies.Distinct())
            foreach (var type in LoadableTypes(assembly))
            {
                // Open generic types are skipped because they can't be instantiated without type
                // arguments.
                if (!typeof(Component).IsAssignableFrom(type) || type.IsGenericTypeDefinition) continue;
                if (!byName.TryGetValue(type.Name, out var list)) byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
    }

    /// <summary>The component type of that name, or the reason there is none.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (byName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            problem = $"component type '{name}' is ambiguous: {string.Join(", ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}";
            return null;
        }
        problem = $"unknown component type '{name}'";
        return null;
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // When some types fail to load, the exception still carries the others, with null in
            // the failed places.
            return ex.Types.Where(t => t != null)!;
        }
    }
}
