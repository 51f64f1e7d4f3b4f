namespace Plonkit.Engine;

/// <summary>A template file, checked and ready to build any number of copies.</summary>
internal sealed class TemplateModel(string name, string file, NodePlan? root, BodyPlan? body, ContentMentions mentions)
{
    public string name { get; } = name;
    public string file { get; } = file;
    public ContentMentions mentions { get; } = mentions;

    /// <summary>Several roots: only a scene's include can place it.</summary>
    public bool multiRoot => body != null;

    public GameObject BuildCopy(BuildContext context)
    {
        if (root is null) throw new ContentException(file, JsonPaths.Root, "this template has several roots; only an include can place it");
        return root.Build(context, null, Scope.ForTemplateCopy());
    }

    public List<GameObject> BuildRoots(BuildContext context) =>
        body is null ? [BuildCopy(context)] : body.Build(context, Scope.ForScene());
}
