using System.Collections.Concurrent;

namespace Plonkit.Engine;

/// <summary>
/// Whether a field's type can hold references to objects or components. Such fields are set in the
/// build's second pass, whatever value is written, so an override always lands after the template's own value.
/// </summary>
internal static class ReferenceScan
{
    static readonly ConcurrentDictionary<Type, bool> cache = new();

    public static bool HoldsReferences(Type type) => cache.GetOrAdd(type, static t => Scan(t, new HashSet<Type>()));

    static bool Scan(Type type, HashSet<Type> seen)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)) return true;
        if (IsLeaf(type) || !seen.Add(type)) return false;
        if (type.IsArray) return Scan(type.GetElementType()!, seen);
        if (type.IsGenericType)
            foreach (var arg in type.GetGenericArguments())
                if (Scan(arg, seen)) return true;
        foreach (var member in TypeMembers.Of(type).Values)
            if (Scan(member.type, seen)) return true;
        return false;
    }

    static bool IsLeaf(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
        || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion)
        || t == typeof(Color) || t == typeof(LayerMask) || t == typeof(Sprite) || t == typeof(AudioClip) || t == typeof(Template);
}
