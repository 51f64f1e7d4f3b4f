namespace Plonkit.Engine;

/// <summary>One "add" entry of a placement: more children under an object of the placed template.</summary>
internal sealed class AddPlan(ObjectPath path, NodePlan[] nodes, string file, string jsonPath)
{
    public GameObject FindTarget(IReadOnlyList<GameObject> roots, TemplateModel template) =>
        PlacementPlan.FindTarget(path, roots, template, file, jsonPath);

    public void Apply(GameObject target, BuildContext context, Scope scope)
    {
        foreach (var node in nodes) node.Build(context, target.transform, scope);
    }
}
