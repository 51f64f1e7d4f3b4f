namespace Plonkit.Engine;

// Whole-folder checks: `plonkit validate` and the tests that the app knows every sprite and clip.
public sealed partial class ContentLibrary
{
    /// <summary>Loads and builds every scene and template, and checks every path the scenes' components look up. Throws the first problem found.</summary>
    public void ValidateAll()
    {
        foreach (var name in SceneNames) ValidateScene(name);
        foreach (var name in TemplateNames) ValidateTemplate(name);
    }

    /// <summary>Builds the scene and checks that it holds every path its components look up.</summary>
    public void ValidateScene(string name)
    {
        var model = CompiledScene(name);
        var scene = model.Build(BuildContext.ForScene(this, null, name));
        CheckTemplateFields(model.file, model.mentions);
        LookupCheck.Check(model.file, scene);
    }

    /// <summary>Builds a copy of the template on its own; paths into the scene are left to the scenes that use it.</summary>
    public void ValidateTemplate(string name)
    {
        var model = CompiledTemplate(name, null, null);
        if (!model.multiRoot)
        {
            var context = BuildContext.ForCheck(this);
            model.BuildCopy(context);
            context.Finish();
        }
        CheckTemplateFields(model.file, model.mentions);
    }

    /// <summary>Every sprite id written anywhere in the folder's scenes and templates.</summary>
    public IReadOnlyCollection<string> AllSpriteIds() => Collect(static m => m.sprites);

    /// <summary>Every sound clip id written anywhere in the folder's scenes and templates.</summary>
    public IReadOnlyCollection<string> AllClipIds() => Collect(static m => m.clips);

    IReadOnlyCollection<string> Collect(Func<ContentMentions, IEnumerable<string>> pick)
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var name in SceneNames) ids.UnionWith(pick(CompiledScene(name).mentions));
        foreach (var name in TemplateNames) ids.UnionWith(pick(CompiledTemplate(name, null, null).mentions));
        return ids;
    }

    // a field holds a template that code instantiates, which needs a single root
    void CheckTemplateFields(string file, ContentMentions mentions)
    {
        foreach (var (name, path) in mentions.templateFields)
            if (CompiledTemplate(name, null, null).multiRoot)
                throw new ContentException(file, path, $"template '{name}' has several roots; a field can only hold a single-object template");
    }
}
