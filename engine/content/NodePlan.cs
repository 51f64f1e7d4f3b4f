namespace Plonkit.Engine;

/// <summary>An entry in an "objects" or "children" list: a new object or a template placement.</summary>
internal abstract class NodePlan
{
    public abstract GameObject Build(BuildContext context, Transform? parent, Scope scope);

    /// <summary>The first object built in a template copy is its root: paths in that template start there.</summary>
    protected static void Attach(GameObject obj, Transform? parent, Scope scope)
    {
        if (scope.relative && scope.root is null) scope.root = obj;
        if (parent != null) obj.transform.SetParent(parent, false);
    }
}
