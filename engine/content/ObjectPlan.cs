/*
 * Builds a new object, attaching it before its contents so that scope.root is set when children
 * are built.
 */
namespace Plonkit.Engine;

internal sealed class ObjectPlan(ObjectPatch patch) : NodePlan
{
    public override GameObject Build(BuildContext context, Transform? parent, Scope scope)
    {
        var obj = new GameObject(patch.name!);
        Attach(obj, parent, scope);
        patch.ApplyProperties(obj);
        patch.ApplyContents(obj, context, scope);
        return obj;
    }
}
