/*
 * Adds one component through the context, which may hand back one already on the object, then
 * applies its fields in order.
 */
using System.Reflection;

namespace Plonkit.Engine;

internal sealed class ComponentPlan(Type type, FieldAssignment[] fields, string file, string jsonPath)
{
    public void Build(GameObject obj, BuildContext context, Scope scope)
    {
        Component component;
        try
        {
            component = context.AddComponent(obj, type);
        }
        catch (TargetInvocationException ex)
        {
            throw new ContentException(file, jsonPath, $"creating {type.Name} failed: {ex.InnerException?.Message ?? ex.Message}", ex);
        }
        // Some fields only queue themselves here and are set in Finish.
        foreach (var f in fields) f.Apply(component, context, scope);
    }
}
