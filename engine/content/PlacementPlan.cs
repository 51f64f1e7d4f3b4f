namespace Plonkit.Engine;

/// <summary>
/// A template placed in a file: a fresh copy, then the placement's overrides, added children and object
/// keys, all read with the placing file's paths.
/// </summary>
internal sealed class PlacementPlan(TemplateModel template, ObjectPatch patch, OverridePlan[] sets, AddPlan[] adds) : NodePlan
{
    public override GameObject Build(BuildContext context, Transform? parent, Scope scope)
    {
        var root = template.BuildCopy(context);
        Attach(root, parent, scope);
        Customise([root], context, scope);
        return root;
    }

    /// <summary>An include: the template's roots become the scene's (one root for a single-object template).</summary>
    public List<GameObject> BuildRoots(BuildContext context, Scope scope)
    {
        if (!template.multiRoot) return [Build(context, null, scope)];
        var roots = template.BuildRoots(context);
        Customise(roots, context, scope);
        return roots;
    }

    void Customise(IReadOnlyList<GameObject> roots, BuildContext context, Scope scope)
    {
        // find every target before changing anything, so a rename cannot hide a later entry
        var setTargets = new GameObject[sets.Length];
        for (int i = 0; i < sets.Length; i++) setTargets[i] = sets[i].FindTarget(roots, template);
        var addTargets = new GameObject[adds.Length];
        for (int i = 0; i < adds.Length; i++) addTargets[i] = adds[i].FindTarget(roots, template);
        for (int i = 0; i < sets.Length; i++) sets[i].Apply(setTargets[i], template, context, scope);
        for (int i = 0; i < adds.Length; i++) adds[i].Apply(addTargets[i], context, scope);
        if (!template.multiRoot)
        {
            patch.ApplyProperties(roots[0]);
            patch.ApplyContents(roots[0], context, scope);
        }
    }

    /// <summary>An object of the placed copy: below its root for a single-object template, from its roots otherwise.</summary>
    public static GameObject FindTarget(ObjectPath path, IReadOnlyList<GameObject> roots, TemplateModel template, string file, string jsonPath)
    {
        if (!template.multiRoot && path.segments.Length == 0) return roots[0];
        var found = path.FindUnder(template.multiRoot ? roots : ObjectPath.Children(roots[0]));
        if (found.Count == 0) throw new ContentException(file, jsonPath, $"template '{template.name}' has no object at '{path.text}'");
        if (found.Count > 1) throw new ContentException(file, jsonPath, $"'{path.text}' is ambiguous in template '{template.name}': several objects match");
        return found[0];
    }
}
