using System.Reflection;

namespace Plonkit.Engine;

/// <summary>
/// A call bound in the scene: an operation by name on a component, with an optional fixed argument.
/// A scene names the target by its object's path, so the method is looked for on <see cref="target"/> first and
/// then on the other components of that object (<see cref="targetType"/> picks one by class name when several
/// would do). It is looked up once and kept as a delegate, so invoking it costs no reflection.
/// </summary>
public sealed class PersistentCall
{
    public Component? target;
    public string targetType = "";
    public string method = "";
    public ArgumentKind argumentKind;
    public float floatArgument;
    public int intArgument;
    public string stringArgument = "";
    public bool boolArgument;

    // the binding is redone only when code or the loader points the call somewhere else
    Component? boundTarget;
    Component? receiver;
    string? boundMethod;
    string? boundType;
    ArgumentKind boundKind;
    Type? boundValueType;
    Delegate? bound;
    MethodInfo? slowMethod;
    object?[]? slowArgs;
    bool failed;

    internal void Invoke<T>(bool hasValue, T value, Component? source, string eventName)
    {
        var t = target;
        if (t is null || !t.isAlive)
        {
            Report(source, t, $"{Where(source, eventName)}: the call to {method} has no live target");
            return;
        }
        if (!ReferenceEquals(t, boundTarget) || method != boundMethod || targetType != boundType || argumentKind != boundKind || boundValueType != typeof(T))
            Bind(t, hasValue ? typeof(T) : null, source, eventName);
        if (failed) return;
        try
        {
            Call(value);
        }
        catch (Exception ex)
        {
            var engine = t.owner?.engine ?? source?.owner?.engine;
            if (engine is null) throw;
            engine.ReportFailure(receiver ?? t, method, ex);
        }
    }

    void Call<T>(T value)
    {
        switch (bound)
        {
            case Action a: a(); return;
            case Action<T> d when argumentKind == ArgumentKind.Dynamic: d(value); return;
            case Action<float> f: f(floatArgument); return;
            case Action<int> i: i(intArgument); return;
            case Action<string> s: s(stringArgument); return;
            case Action<bool> b: b(boolArgument); return;
        }
        // a method that returns something cannot become an Action; the rare slow path boxes
        slowArgs![0] = argumentKind switch
        {
            ArgumentKind.Float => floatArgument,
            ArgumentKind.Int => intArgument,
            ArgumentKind.String => stringArgument,
            ArgumentKind.Bool => boolArgument,
            ArgumentKind.Dynamic => value,
            _ => null,
        };
        slowMethod!.Invoke(receiver, argumentKind == ArgumentKind.None ? null : slowArgs);
    }

    void Bind(Component t, Type? valueType, Component? source, string eventName)
    {
        boundTarget = t;
        receiver = null;
        boundMethod = method;
        boundType = targetType;
        boundKind = argumentKind;
        boundValueType = valueType ?? typeof(object);
        bound = null;
        slowMethod = null;
        failed = true;
        Type? arg = argumentKind switch
        {
            ArgumentKind.None => null,
            ArgumentKind.Float => typeof(float),
            ArgumentKind.Int => typeof(int),
            ArgumentKind.String => typeof(string),
            ArgumentKind.Bool => typeof(bool),
            _ => valueType,
        };
        if (argumentKind == ArgumentKind.Dynamic && arg is null)
        {
            Report(source, t, $"{Where(source, eventName)}: {method} asks for the event's value, but this event carries none");
            return;
        }
        var types = arg is null ? Type.EmptyTypes : new[] { arg };
        var (who, mi) = FindReceiver(t, types);
        if (who is null || mi is null)
        {
            string sig = arg is null ? "()" : $"({arg.Name})";
            string what = targetType.Length > 0
                ? $"{targetType} on {t.gameObject.path} has no public method {method}{sig}"
                : $"no component on {t.gameObject.path} has a public method {method}{sig}";
            Report(source, t, $"{Where(source, eventName)}: {what}");
            return;
        }
        failed = false;
        receiver = who;
        if (mi.ReturnType == typeof(void))
        {
            var delegateType = arg is null ? typeof(Action) : typeof(Action<>).MakeGenericType(arg);
            bound = mi.CreateDelegate(delegateType, who);
        }
        else
        {
            slowMethod = mi;
            slowArgs = new object?[1];
        }
    }

    (Component? who, MethodInfo? mi) FindReceiver(Component t, Type[] types)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        if (targetType.Length == 0 || t.GetType().Name == targetType)
        {
            var own = t.GetType().GetMethod(method, flags, null, types, null);
            if (own != null) return (t, own);
        }
        foreach (var c in t.gameObject.GetComponents())
        {
            if (c == t || (targetType.Length > 0 && c.GetType().Name != targetType)) continue;
            var mi = c.GetType().GetMethod(method, flags, null, types, null);
            if (mi != null) return (c, mi);
        }
        return (null, null);
    }

    static string Where(Component? source, string eventName) => source is null ? eventName : $"{source.Describe()}.{eventName}";

    // a broken binding is a content fault: said once, clearly, and the frame goes on
    static void Report(Component? source, Component? t, string message)
    {
        var log = source?.owner?.engine?.log ?? t?.owner?.engine?.log;
        if (log is null) throw new InvalidOperationException(message);
        log.Error(message);
    }

    public override string ToString() => $"{target?.Describe() ?? "(none)"}.{method}";
}
