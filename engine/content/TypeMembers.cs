using System.Collections.Concurrent;
using System.Reflection;

namespace Plonkit.Engine;

/// <summary>
/// The members content may set on a type: public instance fields and public settable properties,
/// plus non-public ones marked <see cref="ContentFieldAttribute"/>. Cached per type.
/// </summary>
internal static class TypeMembers
{
    static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, MemberBinding>> cache = new();

    public static IReadOnlyDictionary<string, MemberBinding> Of(Type type) => cache.GetOrAdd(type, Collect);

    static IReadOnlyDictionary<string, MemberBinding> Collect(Type type)
    {
        var members = new Dictionary<string, MemberBinding>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // most derived first, so a member hidden with "new" resolves to the one the type shows
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                if (f.IsInitOnly || f.IsLiteral || f.Name.Contains('<')) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(ContentFieldAttribute), true)) continue;
                members.TryAdd(f.Name, new MemberBinding(f, f.FieldType));
            }
            foreach (var p in t.GetProperties(flags))
            {
                if (p.GetIndexParameters().Length > 0) continue;
                var set = p.GetSetMethod(true);
                if (set is null) continue;
                if (!set.IsPublic && !p.IsDefined(typeof(ContentFieldAttribute), true)) continue;
                members.TryAdd(p.Name, new MemberBinding(p, p.PropertyType));
            }
        }
        return members;
    }
}
