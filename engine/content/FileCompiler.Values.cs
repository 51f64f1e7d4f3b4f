/*
 * Turns the JSON value of a field into a ValuePlan, choosing the reader by the field's declared
 * type. CompileValue is the centre: it handles null first, reads simple types at once into shared
 * constants, and calls itself for array items, dictionary values and nested members. References
 * and templates become plans that are looked up only at build time. Each level extends the JSON
 * path, so an error names the exact element, and sprite, clip and template names are noted in
 * mentions for later checks.
 */
using System.Globalization;
using System.Text.Json;

namespace Plonkit.Engine;

// Field values: JSON read against the field's type.
internal sealed partial class FileCompiler
{
    /// <summary>
    /// The order of the tests matters: special types come first, and the general plain-data test
    /// comes last because it would accept many of them too.
    /// </summary>
    ValuePlan CompileValue(Type type, JsonElement el, string path)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // A nullable field takes null or whatever its inner type takes. Boxing drops the nullable
        // wrapper, so the inner value can be stored as it is.
        if (underlying != null)
            return el.ValueKind == JsonValueKind.Null ? ConstantValue.Null : CompileValue(underlying, el, path);
        // Null is fine for every reference type, strings and arrays included, and an error for a
        // plain value type.
        if (el.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? throw Error(path, Expectation(type)) : ConstantValue.Null;

        if (type == typeof(bool)) return new ConstantValue(ReadBool(el, path));
        if (IsInteger(type)) return new ConstantValue(ReadInteger(type, el, path));
        // The range is checked before narrowing: 1e39 is reported as too large instead of turning
        // into infinity.
        if (type == typeof(float)) return new ConstantValue((float)ReadNumber(el, path, float.MaxValue));
        if (type == typeof(double)) return new ConstantValue(ReadNumber(el, path, double.MaxValue));
        if (type == typeof(decimal)) return new ConstantValue((decimal)ReadNumber(el, path, (double)decimal.MaxValue));
        if (type == typeof(string)) return new ConstantValue(ReadString(el, path, Expectation(type)));
        if (type.IsEnum) return new ConstantValue(ReadEnum(type, el, path));
        if (type == typeof(Vector2))
        {
            var v = ReadFloats(el, path, 2, 2, Expectation(type));
            return new ConstantValue(new Vector2(v[0], v[1]));
        }
        if (type == typeof(Vector3)) return new ConstantValue(ReadVector3(el, path, 0f));
        if (type == typeof(Vector4))
        {
            var v = ReadFloats(el, path, 4, 4, Expectation(type));
            return new ConstantValue(new Vector4(v[0], v[1], v[2], v[3]));
        }
        if (type == typeof(Quaternion)) return new ConstantValue(ReadRotation(el, path));
        if (type == typeof(Color)) return new ConstantValue(ReadColor(el, path));
        if (type == typeof(LayerMask)) return new ConstantValue(ReadLayerMask(el, path));
        if (type == typeof(Sprite))
        {
            var id = ReadId(el, path, Expectation(type));
            mentions.sprites.Add(id);
            return new ConstantValue(new Sprite(id));
        }
        if (type == typeof(AudioClip))
        {
            var id = ReadId(el, path, Expectation(type));
            mentions.clips.Add(id);
            return new ConstantValue(new AudioClip(id));
        }
        if (type == typeof(Template))
        {
            var name = ReadId(el, path, Expectation(type));
            // Only the file's existence is checked. Compiling it here would make two templates
            // that hold each other in fields look like a placement loop; the single-root rule is
            // checked by CheckTemplateFields and FindTemplate.
            if (!library.TemplateExists(name)) throw Error(path, $"unknown template '{name}'");
            mentions.templateFields.Add(new(name, path));
            return new TemplateValue(name);
        }
        if (type == typeof(GameObject)) return CompileReference(ReferenceKind.Object, type, el, path);
        if (type == typeof(Transform)) return CompileReference(ReferenceKind.Transform, type, el, path);
        // Has to stay above the plain-data test, which a component class with a public
        // parameterless constructor would pass, giving a new loose object instead of a reference.
        if (typeof(Component).IsAssignableFrom(type)) return CompileReference(ReferenceKind.Component, type, el, path);
        // Only one-dimensional arrays match; a multi-dimensional one falls through to the error at
        // the end.
        if (type.IsSZArray)
        {
            var element = type.GetElementType()!;
            return new ArrayValue(element, CompileItems(element, el, path));
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var args = type.GetGenericArguments();
            if (definition == typeof(List<>)) return new ListValue(type, CompileItems(args[0], el, path));
            if (definition == typeof(Dictionary<,>) && args[0] == typeof(string)) return CompileDictionary(type, args[1], el, path);
        }
        if (IsPlainData(type)) return CompileNested(type, el, path);
        throw Error(path, $"a field of type {TypeName(type)} cannot be set from content");
    }

    /// <summary>
    /// Reads "path" or "path:Type". For "door:Lever" the object is "door" and the component is
    /// Lever; without a colon the field's own type is sought. The path is only parsed here, since
    /// the objects do not exist until a build.
    /// </summary>
    ValuePlan CompileReference(ReferenceKind kind, Type fieldType, JsonElement el, string path)
    {
        var text = ReadString(el, path, Expectation(fieldType));
        var objectText = text;
        var componentType = fieldType;
        int colon = text.LastIndexOf(':');
        if (colon >= 0)
        {
            if (kind != ReferenceKind.Component) throw Error(path, $"a {fieldType.Name} reference names no component type: '{text}'");
            objectText = text[..colon];
            componentType = ResolveType(text[(colon + 1)..], path);
            // The named type may be narrower than the field's, never unrelated, so the component
            // found fits the field.
            if (!fieldType.IsAssignableFrom(componentType)) throw Error(path, $"{componentType.Name} is not a {fieldType.Name}");
        }
        var target = ObjectPath.Parse(objectText, out var problem) ?? throw Error(path, problem!);
        // A path without segments means the root of a template copy, which Resolve returns
        // directly. Where paths are not relative there is no such root, so it is refused now
        // rather than at build time.
        if (!relativePaths && target.segments.Length == 0)
            throw Error(path, $"'{objectText}' names no object: paths here start at a root of the scene");
        return new ReferenceValue(kind, componentType, target, file, path);
    }

    /// <summary>
    /// Items keep their file order, and an empty array gives an empty plan. Each item is compiled
    /// against the element type, so a null among integers is an error while a null among strings is
    /// kept.
    /// </summary>
    ValuePlan[] CompileItems(Type element, JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Array) throw Error(path, "expected an array");
        var items = new ValuePlan[el.GetArrayLength()];
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            items[i] = CompileValue(element, item, JsonPaths.Index(path, i));
            i++;
        }
        return items;
    }

    /// <summary>
    /// Keys are data here, so any name is accepted, unlike in CompileNested. Repeated keys were
    /// already refused when the file was parsed.
    /// </summary>
    ValuePlan CompileDictionary(Type type, Type valueType, JsonElement el, string path)
    {
        ExpectObject(el, path);
        var entries = new List<KeyValuePair<string, ValuePlan>>();
        foreach (var p in el.EnumerateObject())
            entries.Add(new(p.Name, CompileValue(valueType, p.Value, JsonPaths.Key(path, p.Name))));
        return new DictionaryValue(type, entries.ToArray());
    }

    /// <summary>
    /// Each key must name a member of the type, so a misspelt one is an error instead of being
    /// ignored. Members the file leaves out get no entry in the plan.
    /// </summary>
    ValuePlan CompileNested(Type type, JsonElement el, string path)
    {
        ExpectObject(el, path);
        var members = TypeMembers.Of(type);
        var fields = new List<KeyValuePair<MemberBinding, ValuePlan>>();
        foreach (var p in el.EnumerateObject())
        {
            var at = JsonPaths.Key(path, p.Name);
            if (!members.TryGetValue(p.Name, out var member)) throw Error(at, $"unknown field '{p.Name}' on {TypeName(type)}");
            fields.Add(new(member, CompileValue(member.type, p.Value, at)));
        }
        return new NestedValue(type, fields.ToArray());
    }

    /// <summary>
    /// Structs pass unless they are primitives or enums. A class must be concrete and have a public
    /// parameterless constructor, because it has to be created without arguments.
    /// </summary>
    static bool IsPlainData(Type type)
    {
        if (type.IsValueType) return !type.IsPrimitive && !type.IsEnum;
        return type.IsClass && !type.IsAbstract && type != typeof(string) && type != typeof(object)
            && !typeof(Delegate).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null;
    }

    /// <summary>
    /// Char is not in the list; it is also a primitive, so IsPlainData turns it down and such a
    /// field cannot be set.
    /// </summary>
    static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    /// <summary>
    /// Returns a box of exactly the requested type. Signed 64-bit is tried first, then unsigned for
    /// the upper half of ulong, and double last for forms such as "3.0" or "1e3".
    /// </summary>
    object ReadInteger(Type type, JsonElement el, string path)
    {
        if (el.ValueKind != JsonValueKind.Number) throw Error(path, "expected an integer");
        object raw;
        if (el.TryGetInt64(out long l)) raw = l;
        else if (el.TryGetUInt64(out ulong u)) raw = u;
        else
        {
            // "3.0" is still three; "2.5" is not an integer
            double d = el.GetDouble();
            // A number like 1e400 reads as infinity, which equals its own floor, so it needs the
            // separate test.
            if (d != Math.Floor(d) || double.IsInfinity(d)) throw Error(path, "expected an integer");
            raw = d;
        }
        try
        {
            // ChangeType checks the range: 300 for a byte overflows, and the message then says
            // "from 0 to 255".
            return Convert.ChangeType(raw, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            var min = type.GetField("MinValue")!.GetValue(null);
            var max = type.GetField("MaxValue")!.GetValue(null);
            throw Error(path, $"expected an integer from {min} to {max}");
        }
    }

    /// <summary>
    /// The limit is the largest magnitude the target type holds. It also stops numbers that read as
    /// infinity, since infinity is above double.MaxValue.
    /// </summary>
    double ReadNumber(JsonElement el, string path, double limit)
    {
        if (el.ValueKind != JsonValueKind.Number) throw Error(path, "expected a number");
        double d = el.GetDouble();
        if (Math.Abs(d) > limit) throw Error(path, "the number is too large");
        return d;
    }

    object ReadEnum(Type type, JsonElement el, string path)
    {
        var names = Enum.GetNames(type);
        if (el.ValueKind != JsonValueKind.String) throw Error(path, Expectation(type));
        var text = el.GetString()!;
        // names only: a number would hide a renamed value
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        // A flags enum takes "A, B", and each trimmed part must match a name in exact case before
        // Enum.Parse combines them. For other enums the whole text is one name, so a comma list
        // fails.
        var parts = flags ? text.Split(',', StringSplitOptions.TrimEntries) : [text];
        foreach (var part in parts)
            if (!names.Contains(part, StringComparer.Ordinal))
                throw Error(path, $"unknown {type.Name} value '{part}' (one of {string.Join(", ", names)})");
        return Enum.Parse(type, text);
    }

    /// <summary>
    /// Checks the length before reading: min and max are both inclusive, and equal values demand an
    /// exact count. A wrong length is reported on the array, a bad number on its own index.
    /// </summary>
    float[] ReadFloats(JsonElement el, string path, int min, int max, string expectation)
    {
        if (el.ValueKind != JsonValueKind.Array) throw Error(path, expectation);
        int n = el.GetArrayLength();
        if (n < min || n > max) throw Error(path, expectation);
        var values = new float[n];
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            values[i] = (float)ReadNumber(item, JsonPaths.Index(path, i), float.MaxValue);
            i++;
        }
        return values;
    }

    /// <summary>[x, y] or [x, y, z]; a missing z takes <paramref name="z"/> (0 for positions, 1 for scales).</summary>
    Vector3 ReadVector3(JsonElement el, string path, float z)
    {
        var v = ReadFloats(el, path, 2, 3, Expectation(typeof(Vector3)));
        return new Vector3(v[0], v[1], v.Length == 3 ? v[2] : z);
    }

    /// <summary>Degrees about z, or [x, y, z] euler degrees.</summary>
    Quaternion ReadRotation(JsonElement el, string path)
    {
        // A lone 90 is a turn of 90 degrees about z. The array form needs all three angles, so two
        // are refused.
        if (el.ValueKind == JsonValueKind.Number) return EulerMath.FromZ((float)ReadNumber(el, path, float.MaxValue));
        var v = ReadFloats(el, path, 3, 3, Expectation(typeof(Quaternion)));
        return EulerMath.FromEuler(new Vector3(v[0], v[1], v[2]));
    }

    Color ReadColor(JsonElement el, string path)
    {
        if (el.ValueKind == JsonValueKind.String)
        {
            var text = el.GetString()!;
            return Color.TryParseHex(text, out var hex) ? hex : throw Error(path, $"'{text}' is not a colour; expected \"#rrggbb\" or \"#rrggbbaa\"");
        }
        var v = ReadFloats(el, path, 3, 4, Expectation(typeof(Color)));
        // Channels are fractions, so [255, 0, 0] fails at index 0. Without a fourth channel the
        // colour is opaque.
        for (int i = 0; i < v.Length; i++)
            if (v[i] is < 0f or > 1f) throw Error(JsonPaths.Index(path, i), "a colour channel runs from 0 to 1");
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    /// <summary>Layer names ("terrain" or ["terrain", "props"]) or the mask's bits as a number.</summary>
    LayerMask ReadLayerMask(JsonElement el, string path)
    {
        // A number is the mask itself, not a layer index: 5 selects layers 0 and 2. It must fit an
        // int, so a mask with bit 31 set has to be written as a negative number.
        if (el.ValueKind == JsonValueKind.Number) return new LayerMask((int)ReadInteger(typeof(int), el, path));
        if (el.ValueKind == JsonValueKind.String) return new LayerMask(1 << ReadLayer(el, path));
        if (el.ValueKind != JsonValueKind.Array) throw Error(path, Expectation(typeof(LayerMask)));
        int mask = 0, i = 0;
        foreach (var item in el.EnumerateArray())
        {
            var at = JsonPaths.Index(path, i++);
            if (item.ValueKind != JsonValueKind.String) throw Error(at, "expected a layer name");
            // Layers are joined with OR: indexes 1 and 3 give 2 | 8 = 10. Naming a layer twice
            // changes nothing, and an empty list gives a mask of 0.
            mask |= 1 << ReadLayer(item, at);
        }
        return new LayerMask(mask);
    }

    /// <summary>
    /// An empty id gets the same message as a value of the wrong kind.
    /// </summary>
    string ReadId(JsonElement el, string path, string expectation)
    {
        var id = ReadString(el, path, expectation);
        return id.Length > 0 ? id : throw Error(path, expectation);
    }

    /// <summary>
    /// The wording for a value of the wrong shape, matching what CompileValue accepts. A type
    /// without its own line, such as a dictionary or plain data, ends at "expected an object", so a
    /// newly supported type needs a line here too.
    /// </summary>
    static string Expectation(Type type)
    {
        if (type == typeof(bool)) return "expected true or false";
        if (IsInteger(type)) return "expected an integer";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "expected a number";
        if (type == typeof(string)) return "expected a string";
        if (type.IsEnum) return $"expected a {type.Name} name (one of {string.Join(", ", Enum.GetNames(type))})";
        if (type == typeof(Vector2)) return "expected [x, y]";
        if (type == typeof(Vector3)) return "expected [x, y] or [x, y, z]";
        if (type == typeof(Vector4)) return "expected [x, y, z, w]";
        if (type == typeof(Quaternion)) return "expected degrees about z or [x, y, z] degrees";
        if (type == typeof(Color)) return "expected [r, g, b], [r, g, b, a] or \"#rrggbb\"";
        if (type == typeof(LayerMask)) return "expected a layer name, a list of layer names or a mask number";
        if (type == typeof(Sprite)) return "expected a sprite id";
        if (type == typeof(AudioClip)) return "expected a clip id";
        if (type == typeof(Template)) return "expected a template name";
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)) return "expected an object path";
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return "expected an array";
        return "expected an object";
    }

    /// <summary>
    /// Reflection names a generic type with a backtick and an argument count; both are cut off and
    /// the arguments written out, recursively. Names are the runtime's, so an int array reads
    /// "Int32[]".
    /// </summary>
    static string TypeName(Type type)
    {
        if (type.IsArray) return TypeName(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
    }
}
