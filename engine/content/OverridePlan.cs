namespace Plonkit.Engine;

/// <summary>
/// One "set" entry of a placement: object keys for "path", or field values for "path:TypeName"
/// on the first component of that type there.
/// </summary>
internal sealed class OverridePlan(ObjectPath path, Type? componentType, ObjectPatch? patch, FieldAssignment[] fields, string file, string jsonPath)
{
    public GameObject FindTarget(IReadOnlyList<GameObject> roots, TemplateModel template) =>
        PlacementPlan.FindTarget(path, roots, template, file, jsonPath);

    public void Apply(GameObject target, TemplateModel template, BuildContext context, Scope scope)
    {
        if (componentType is null)
        {
            patch!.ApplyProperties(target);
            patch.ApplyContents(target, context, scope);
            return;
        }
        var component = target.GetComponent(componentType)
            ?? throw new ContentException(file, jsonPath, $"template '{template.name}' has no {componentType.Name} on '{path.text}'");
        foreach (var f in fields) f.Apply(component, context, scope);
    }
}
