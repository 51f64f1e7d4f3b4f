/*
 * Holds optional object keys, where null means the key was not written and the object keeps its
 * current value. Callers run ApplyProperties before ApplyContents.
 */
namespace Plonkit.Engine;

/// <summary>The object keys of an entry: a new object's, a placement's over the template root, or an override's.</summary>
internal sealed class ObjectPatch
{
    public string? name;
    public string? tag;
    public int? layer;
    public bool? active;
    public Vector3? position;
    public Quaternion? rotation;
    public Vector3? scale;
    public ComponentPlan[] components = [];
    public NodePlan[] children = [];

    /// <summary>
    /// Position, rotation and scale are local to the parent.
    /// </summary>
    public void ApplyProperties(GameObject obj)
    {
        if (name != null) obj.name = name;
        if (tag != null) obj.tag = tag;
        if (layer is int l) obj.layer = l;
        if (position is Vector3 p) obj.transform.localPosition = p;
        if (rotation is Quaternion r) obj.transform.localRotation = r;
        if (scale is Vector3 s) obj.transform.localScale = s;
        if (active is bool a) obj.SetActive(a);
    }

    /// <summary>
    /// Adds to what the object already has; its own components are built before any child.
    /// </summary>
    public void ApplyContents(GameObject obj, BuildContext context, Scope scope)
    {
        foreach (var c in components) c.Build(obj, context, scope);
        foreach (var child in children) child.Build(context, obj.transform, scope);
    }
}
