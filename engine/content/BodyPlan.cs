namespace Plonkit.Engine;

/// <summary>A scene's or a multi-root template's roots: the includes' first, then its own objects.</summary>
internal sealed class BodyPlan(PlacementPlan[] includes, NodePlan[] objects)
{
    public List<GameObject> Build(BuildContext context, Scope scope)
    {
        var roots = new List<GameObject>();
        foreach (var include in includes) roots.AddRange(include.BuildRoots(context, scope));
        foreach (var node in objects) roots.Add(node.Build(context, null, scope));
        return roots;
    }
}
