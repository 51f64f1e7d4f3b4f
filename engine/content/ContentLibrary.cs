/*
 * Serves scenes and templates by name in two stages: a file is compiled once into a model, and
 * each build then runs that model with a fresh BuildContext. The models, the remembered failures
 * and the stack of templates being compiled share one lock. Template objects are kept apart from
 * the models, one per name and engine, and reach back to the model when a copy is built. The name
 * lists are read on first use and then kept, so a file added afterwards is not found.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plonkit.Engine;

/// <summary>
/// The scenes and templates of a content folder ("scenes/NAME.json", "templates/NAME.json").
/// Each file is read and checked once; later builds reuse the checked form.
/// </summary>
public sealed partial class ContentLibrary : ISceneSource
{
    readonly string displayFolder;
    readonly TypeCatalog types;
    /// <summary>
    /// Guards scenes, templates, failures and compiling. The lock is re-entrant, so a compile that
    /// runs under it can ask for another template on the same thread.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<string, SceneModel> scenes = new(StringComparer.Ordinal);
    readonly Dictionary<string, TemplateModel> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by display path, not by bare name, so a scene and a template with the same name keep
    /// separate failures.
    /// </summary>
    readonly Dictionary<string, ContentException> failures = new(StringComparer.Ordinal);
    /// <summary>
    /// The templates now being compiled, outermost first; meeting a name that is already here means
    /// a loop.
    /// </summary>
    readonly List<string> compiling = new();
    readonly Lazy<NameSet> sceneNames;
    readonly Lazy<NameSet> templateNames;
    /// <summary>
    /// Engines are weak keys. A template's builder captures its engine, yet this table does not let
    /// a value keep its own key alive, so a dropped engine can still be collected.
    /// </summary>
    readonly ConditionalWeakTable<Engine, ConcurrentDictionary<string, Template>> liveTemplates = new();
    readonly ConcurrentDictionary<string, Template> detachedTemplates = new(StringComparer.Ordinal);

    /// <summary>The content folder, as a full path.</summary>
    public string folder { get; }

    /// <param name="contentFolder">The folder holding scenes/ and templates/.</param>
    /// <param name="assemblies">Where component types are looked up by class name; the engine's own is always included.</param>
    public ContentLibrary(string contentFolder, params IEnumerable<Assembly> assemblies)
    {
        // The trailing separator has to go, because GetFileName on "content/" would give an empty
        // display folder.
        folder = Path.GetFullPath(contentFolder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"no content folder at {contentFolder}");
        displayFolder = Path.GetFileName(folder);
        types = new TypeCatalog(assemblies.Prepend(typeof(ContentLibrary).Assembly));
        sceneNames = new Lazy<NameSet>(() => NameSet.Read(Path.Combine(folder, "scenes")));
        templateNames = new Lazy<NameSet>(() => NameSet.Read(Path.Combine(folder, "templates")));
    }

    public IReadOnlyList<string> SceneNames => sceneNames.Value.sorted;
    public IReadOnlyList<string> TemplateNames => templateNames.Value.sorted;

    public bool SceneExists(string name) => sceneNames.Value.Contains(name);
    public bool TemplateExists(string name) => templateNames.Value.Contains(name);

    /// <summary>Builds a fresh, not yet live copy of the scene.</summary>
    public Scene BuildScene(string name, Engine engine) => BuildSceneFor(name, engine);

    /// <summary>A template whose builder makes fresh copies; null if there is no such file.</summary>
    public Template? FindTemplate(string name, Engine engine)
    {
        // Only a missing file gives null; a broken or multi-root template throws.
        if (!TemplateExists(name)) return null;
        var model = CompiledTemplate(name, null, null);
        if (model.multiRoot)
            throw new ContentException(model.file, JsonPaths.Root, "this template has several roots; only a scene's include can place it");
        return TemplateFor(name, engine);
    }

    internal Scene BuildSceneFor(string name, Engine? engine) =>
        CompiledScene(name).Build(BuildContext.ForScene(this, engine, name));

    /// <summary>One template object per name and engine, so a field holding "coin" is the same template everywhere.</summary>
    internal Template TemplateFor(string name, Engine? engine)
    {
        var map = engine is null ? detachedTemplates : liveTemplates.GetValue(engine, static _ => new ConcurrentDictionary<string, Template>(StringComparer.Ordinal));
        // Two threads may both run the factory, but GetOrAdd returns the one stored template to
        // both.
        return map.GetOrAdd(name, n => new Template(n, () => BuildCopy(n, engine)));
    }

    /// <summary>
    /// Each copy gets its own context. Finish must come after the whole copy is built, or its
    /// queued reference fields would stay unset.
    /// </summary>
    GameObject BuildCopy(string name, Engine? engine)
    {
        var context = BuildContext.ForCopy(this, engine);
        var root = CompiledTemplate(name, null, null).BuildCopy(context);
        context.Finish();
        return root;
    }

    string SceneFile(string name) => $"{displayFolder}/scenes/{name}.json";
    string TemplateFile(string name) => $"{displayFolder}/templates/{name}.json";

    internal SceneModel CompiledScene(string name)
    {
        lock (gate)
        {
            if (scenes.TryGetValue(name, out var model)) return model;
            var display = SceneFile(name);
            // A broken file is not read again: later requests rethrow the stored exception, even
            // if the file has changed since.
            if (failures.TryGetValue(display, out var failed)) throw failed;
            try
            {
                if (!SceneExists(name)) throw new ContentException(display, JsonPaths.Root, "no such scene");
                // The document is disposed on leaving the block, so a model must not hold on to
                // any JsonElement.
                using var doc = ContentFile.Parse(Path.Combine(folder, "scenes", name + ".json"), display);
                model = new FileCompiler(this, types, display).CompileScene(name, doc.RootElement);
                scenes[name] = model;
                return model;
            }
            catch (ContentException ex)
            {
                failures[display] = ex;
                throw;
            }
        }
    }

    /// <summary>A checked template; <paramref name="fromFile"/> and <paramref name="fromPath"/> say who places it, for a loop's message.</summary>
    internal TemplateModel CompiledTemplate(string name, string? fromFile, string? fromPath)
    {
        lock (gate)
        {
            if (templates.TryGetValue(name, out var model)) return model;
            var display = TemplateFile(name);
            // With x, a and b being compiled, a request for a skips x and reports "a -> b -> a".
            // The error points at the entry that places the template, when the caller names it.
            if (compiling.Contains(name))
                throw new ContentException(fromFile ?? display, fromPath ?? JsonPaths.Root,
                    $"template '{name}' places itself: {string.Join(" -> ", compiling.SkipWhile(n => n != name).Append(name))}");
            if (failures.TryGetValue(display, out var failed)) throw failed;
            compiling.Add(name);
            try
            {
                if (!TemplateExists(name)) throw new ContentException(display, JsonPaths.Root, "no such template");
                using var doc = ContentFile.Parse(Path.Combine(folder, "templates", name + ".json"), display);
                model = new FileCompiler(this, types, display).CompileTemplate(name, doc.RootElement);
                templates[name] = model;
                return model;
            }
            catch (ContentException ex)
            {
                // An error in a nested template passes through here once per enclosing template,
                // so each of them is marked as failed with the same exception.
                failures[display] = ex;
                throw;
            }
            finally
            {
                // A name left behind after a failure would make the next request report a loop
                // instead of the real error.
                compiling.Remove(name);
            }
        }
    }
}
