/*
 * Turns one JSON document into a SceneModel or TemplateModel by walking it from the root down,
 * passing the JSON path along so that a ContentException can point at the exact spot. Include and
 * object lists become node plans; an entry with a "template" key becomes a placement over a
 * template fetched from the library, while others become new objects. Both kinds share
 * CompilePatch for their object keys and go back through CompileNodes for children. The first
 * problem throws and ends the compile. An instance holds state for its one file: the mentions
 * handed to the model and the relativePaths flag.
 */
using System.Text.Json;

namespace Plonkit.Engine;

/// <summary>
/// Checks one scene or template file and turns it into plans that build objects without looking at
/// JSON again. Every problem is reported with the file and the JSON path it sits at.
/// </summary>
internal sealed partial class FileCompiler
{
    readonly ContentLibrary library;
    readonly TypeCatalog types;
    /// <summary>
    /// Goes into errors raised here and also into the plans, so a failure while building can still
    /// name the file that wrote the entry.
    /// </summary>
    readonly string file;

    // paths in a single-object template start at its root; elsewhere at the scene's roots
    bool relativePaths;

    public ContentMentions mentions { get; } = new();

    public FileCompiler(ContentLibrary library, TypeCatalog types, string file)
    {
        this.library = library;
        this.types = types;
        this.file = file;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Error(...)" inside
    /// ?? and switch expressions.
    /// </summary>
    ContentException Error(string path, string problem) => new(file, path, problem);

    /// <summary>
    /// Only "properties" is special to a scene. The callback returns false for other keys, which
    /// makes CompileBody reject them, and properties stay an empty array when the key is absent.
    /// </summary>
    public SceneModel CompileScene(string name, JsonElement root)
    {
        ExpectObject(root, JsonPaths.Root);
        var properties = Array.Empty<KeyValuePair<string, string>>();
        var body = CompileBody(root, JsonPaths.Root, key =>
        {
            if (key.Name != "properties") return false;
            properties = CompileProperties(key.Value, JsonPaths.Key(JsonPaths.Root, key.Name));
            return true;
        }, "a scene has properties, include and objects");
        return new SceneModel(name, file, properties, body, mentions);
    }

    /// <summary>
    /// The mere presence of an "objects" key makes a template multi-root. A template holding only
    /// "include" is therefore compiled as a single object and fails there with an unknown key.
    /// </summary>
    public TemplateModel CompileTemplate(string name, JsonElement root)
    {
        ExpectObject(root, JsonPaths.Root);
        if (root.TryGetProperty("objects", out _))
        {
            var body = CompileBody(root, JsonPaths.Root, _ => false, "a template with several roots has include and objects");
            return new TemplateModel(name, file, null, body, mentions);
        }
        // Has to come before CompileNode, because that call compiles the whole tree below the
        // root.
        relativePaths = true;
        return new TemplateModel(name, file, CompileNode(root, JsonPaths.Root), null, mentions);
    }

    /// <summary>
    /// Handles the two keys scenes and multi-root templates have in common. Other keys go to extra,
    /// which returns true once it has consumed one; false becomes an error that shows keysHint. A
    /// missing list stays empty.
    /// </summary>
    BodyPlan CompileBody(JsonElement root, string path, Func<JsonProperty, bool> extra, string keysHint)
    {
        PlacementPlan[] includes = [];
        NodePlan[] objects = [];
        foreach (var p in root.EnumerateObject())
        {
            var at = JsonPaths.Key(path, p.Name);
            switch (p.Name)
            {
                case "include": includes = CompileIncludes(p.Value, at); break;
                case "objects": objects = CompileNodes(p.Value, at); break;
                default:
                    if (!extra(p)) throw Error(at, $"unknown key '{p.Name}' ({keysHint})");
                    break;
            }
        }
        return new BodyPlan(includes, objects);
    }

    KeyValuePair<string, string>[] CompileProperties(JsonElement el, string path)
    {
        ExpectObject(el, path);
        var list = new List<KeyValuePair<string, string>>();
        foreach (var p in el.EnumerateObject())
        {
            // Numbers keep the text they were written with, so 1.50 stays "1.50" with no rounding
            // or culture formatting. Null, arrays and objects are refused.
            string value = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw Error(JsonPaths.Key(path, p.Name), "expected a string, a number or true/false"),
            };
            list.Add(new(p.Name, value));
        }
        return list.ToArray();
    }

    PlacementPlan[] CompileIncludes(JsonElement el, string path)
    {
        ExpectArray(el, path);
        var list = new List<PlacementPlan>();
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            var at = JsonPaths.Index(path, i++);
            ExpectObject(item, at);
            // CompilePlacement reads "template" with GetProperty, which throws a plain
            // KeyNotFoundException when the key is missing, so its presence is checked first.
            if (!item.TryGetProperty("template", out _)) throw Error(at, "an include needs a template");
            list.Add(CompilePlacement(item, at, include: true));
        }
        return list.ToArray();
    }

    NodePlan[] CompileNodes(JsonElement el, string path)
    {
        ExpectArray(el, path);
        var list = new List<NodePlan>();
        int i = 0;
        foreach (var item in el.EnumerateArray()) list.Add(CompileNode(item, JsonPaths.Index(path, i++)));
        return list.ToArray();
    }

    /// <summary>
    /// A "template" key decides between placement and new object. Only a new object must bring a
    /// name, since a placement without one keeps the name of the template's root.
    /// </summary>
    NodePlan CompileNode(JsonElement el, string path)
    {
        ExpectObject(el, path);
        if (el.TryGetProperty("template", out _)) return CompilePlacement(el, path, include: false);
        var patch = CompilePatch(el, path, placement: false, out _);
        if (patch.name is null) throw Error(path, "an object needs a name");
        return new ObjectPlan(patch);
    }

    /// <summary>
    /// The caller must have checked that "template" is present. The template is compiled before
    /// this entry's other keys because its shape, one root or several, decides which keys and
    /// target paths are allowed.
    /// </summary>
    PlacementPlan CompilePlacement(JsonElement el, string path, bool include)
    {
        var templatePath = JsonPaths.Key(path, "template");
        var templateName = ReadString(el.GetProperty("template"), templatePath, "expected a template name");
        if (!library.TemplateExists(templateName)) throw Error(templatePath, $"unknown template '{templateName}'");
        var template = library.CompiledTemplate(templateName, file, templatePath);
        // An entry in an object list builds exactly one GameObject, so several roots fit only an
        // include, which builds through BuildRoots.
        if (template.multiRoot && !include)
            throw Error(templatePath, $"template '{templateName}' has several roots; only an include can place it");
        var patch = CompilePatch(el, path, placement: true, out int keys);
        // The build applies a placement's patch only to a single root, so keys accepted here would
        // be silently dropped. For {"template", "name", "set"} the count is 1, because only "name"
        // is an object key.
        if (template.multiRoot && keys > 0)
            throw Error(path, $"template '{templateName}' has several roots, so its include takes no object keys; use set");
        OverridePlan[] sets = [];
        AddPlan[] adds = [];
        if (el.TryGetProperty("set", out var set)) sets = CompileSets(set, JsonPaths.Key(path, "set"), template);
        if (el.TryGetProperty("add", out var add)) adds = CompileAdds(add, JsonPaths.Key(path, "add"), template);
        return new PlacementPlan(template, patch, sets, adds);
    }

    /// <summary>Object keys; a placement's "template", "set" and "add" are read by the caller.</summary>
    ObjectPatch CompilePatch(JsonElement el, string path, bool placement, out int keys)
    {
        // Keys that are not written leave their patch member null or empty, which later means
        // "leave the object as it is". If a key is repeated, the last one wins.
        var patch = new ObjectPatch();
        keys = 0;
        foreach (var p in el.EnumerateObject())
        {
            var at = JsonPaths.Key(path, p.Name);
            keys++;
            switch (p.Name)
            {
                case "name":
                    patch.name = ReadString(p.Value, at, "expected a string");
                    if (patch.name.Contains('/')) throw Error(at, "a name cannot hold '/': paths could not reach it");
                    break;
                case "tag": patch.tag = ReadString(p.Value, at, "expected a string"); break;
                case "layer": patch.layer = ReadLayer(p.Value, at); break;
                case "active": patch.active = ReadBool(p.Value, at); break;
                case "position": patch.position = ReadVector3(p.Value, at, 0f); break;
                case "rotation": patch.rotation = ReadRotation(p.Value, at); break;
                case "scale": patch.scale = ReadVector3(p.Value, at, 1f); break;
                case "components": patch.components = CompileComponents(p.Value, at); break;
                case "children": patch.children = CompileNodes(p.Value, at); break;
                // The "when" covers all three names. In a placement they are skipped and taken
                // back out of the count; in a new object or an override they fall through to the
                // unknown key error.
                case "template" or "set" or "add" when placement: keys--; break;
                default: throw Error(at, $"unknown key '{p.Name}'");
            }
        }
        return patch;
    }

    /// <summary>
    /// Accepts a layer name, where a negative lookup result means unknown, or a whole number. 31
    /// passes, while 32, -1 and 2.5 reach the final error. The kind is tested first because
    /// TryGetInt32 throws on anything but a number.
    /// </summary>
    int ReadLayer(JsonElement el, string path)
    {
        if (el.ValueKind == JsonValueKind.String)
        {
            var name = el.GetString()!;
            int layer = LayerMask.NameToLayer(name);
            return layer >= 0 ? layer : throw Error(path, $"unknown layer '{name}'");
        }
        if (el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out int n) && n is >= 0 and < 32) return n;
        throw Error(path, "expected a layer name or a number from 0 to 31");
    }

    ComponentPlan[] CompileComponents(JsonElement el, string path)
    {
        ExpectArray(el, path);
        var list = new List<ComponentPlan>();
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            var at = JsonPaths.Index(path, i++);
            ExpectObject(item, at);
            // "component" names the class when the component has a field called "type" (an image's fill type)
            var classKey = item.TryGetProperty("component", out _) ? "component" : "type";
            if (!item.TryGetProperty(classKey, out var typeEl)) throw Error(at, "a component needs a type");
            var typePath = JsonPaths.Key(at, classKey);
            var type = ResolveType(ReadString(typeEl, typePath, "expected a component type name"), typePath);
            // An abstract class cannot be instantiated, so it is reported here at its key rather
            // than when the scene is built.
            if (type.IsAbstract) throw Error(typePath, $"{type.Name} is abstract; name a concrete component type");
            list.Add(new ComponentPlan(type, CompileFields(type, item, at, skipKey: classKey), file, at));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Matches each key to a member of the type and compiles its value for that member's declared
    /// type. skipKey is the key that named the class: with "component" skipped, "type" is treated
    /// as an ordinary field. Null skips nothing.
    /// </summary>
    FieldAssignment[] CompileFields(Type type, JsonElement el, string path, string? skipKey)
    {
        var members = TypeMembers.Of(type);
        var list = new List<FieldAssignment>();
        foreach (var p in el.EnumerateObject())
        {
            if (p.Name == skipKey) continue;
            var at = JsonPaths.Key(path, p.Name);
            if (!members.TryGetValue(p.Name, out var member)) throw Error(at, $"unknown field '{p.Name}' on {type.Name}");
            var value = CompileValue(member.type, p.Value, at);
            // The reference flag follows the declared type and not the written value, so a null
            // written to a GameObject field is flagged too.
            list.Add(new FieldAssignment(member, value, ReferenceScan.HoldsReferences(member.type), file, at));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Each key is "path" for object keys or "path:TypeName" for fields of a component found there.
    /// Entries stay in written order, which is the order they are applied in.
    /// </summary>
    OverridePlan[] CompileSets(JsonElement el, string path, TemplateModel template)
    {
        ExpectObject(el, path);
        var list = new List<OverridePlan>();
        foreach (var p in el.EnumerateObject())
        {
            var at = JsonPaths.Key(path, p.Name);
            // Splits at the last colon, so "a:b:Image" means type Image on object "a:b", and
            // ":Image" leaves an empty path, the root of a single-object template.
            int colon = p.Name.LastIndexOf(':');
            var target = ParseTargetPath(colon < 0 ? p.Name : p.Name[..colon], at, template);
            ExpectObject(p.Value, at);
            if (colon < 0)
            {
                var patch = CompilePatch(p.Value, at, placement: false, out _);
                list.Add(new OverridePlan(target, null, patch, [], file, at));
            }
            else
            {
                // The type only selects a component already on the target and is not constructed,
                // so there is no abstract check as in CompileComponents.
                var type = ResolveType(p.Name[(colon + 1)..], at);
                list.Add(new OverridePlan(target, type, null, CompileFields(type, p.Value, at, skipKey: null), file, at));
            }
        }
        return list.ToArray();
    }

    /// <summary>
    /// Each key is the path of a parent inside the template, and its value lists the nodes to build
    /// under that parent.
    /// </summary>
    AddPlan[] CompileAdds(JsonElement el, string path, TemplateModel template)
    {
        ExpectObject(el, path);
        var list = new List<AddPlan>();
        foreach (var p in el.EnumerateObject())
        {
            var at = JsonPaths.Key(path, p.Name);
            list.Add(new AddPlan(ParseTargetPath(p.Name, at, template), CompileNodes(p.Value, at), file, at));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Checks only the form of the path; whether an object exists there is found out at build time
    /// by PlacementPlan.FindTarget. Both "" and "." parse to zero segments, which means the root
    /// and so is refused when there are several.
    /// </summary>
    ObjectPath ParseTargetPath(string text, string at, TemplateModel template)
    {
        var target = ObjectPath.Parse(text, out var problem) ?? throw Error(at, problem!);
        if (target.absolute) throw Error(at, $"'{text}' starts with '/': paths here are inside template '{template.name}'");
        if (template.multiRoot && target.segments.Length == 0)
            throw Error(at, $"template '{template.name}' has several roots; name one ('root/child')");
        return target;
    }

    Type ResolveType(string name, string path) => types.Find(name, out var problem) ?? throw Error(path, problem!);

    /// <summary>
    /// JsonElement's own property calls throw InvalidOperationException on other kinds, without
    /// file or path, so callers run this check first.
    /// </summary>
    void ExpectObject(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Object) throw Error(path, "expected an object");
    }

    void ExpectArray(JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Array) throw Error(path, "expected an array");
    }

    /// <summary>
    /// JSON null has its own kind and is refused like a number, so the result is never null.
    /// </summary>
    string ReadString(JsonElement el, string path, string expectation) =>
        el.ValueKind == JsonValueKind.String ? el.GetString()! : throw Error(path, expectation);

    bool ReadBool(JsonElement el, string path) => el.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(path, "expected true or false"),
    };
}
