namespace Plonkit.Engine;

/// <summary>A field that holds an object, a transform or a component, written as the object's path.</summary>
internal sealed class ReferenceValue(ReferenceKind kind, Type componentType, ObjectPath path, string file, string jsonPath) : ValuePlan
{
    public override object? Create(BuildContext context, Scope scope)
    {
        var obj = context.Resolve(path, scope, file, jsonPath);
        if (obj is null) return null;
        return kind switch
        {
            ReferenceKind.Object => obj,
            ReferenceKind.Transform => obj.transform,
            _ => obj.GetComponent(componentType)
                ?? throw new ContentException(file, jsonPath, $"'{path.text}' has no {componentType.Name}"),
        };
    }
}
