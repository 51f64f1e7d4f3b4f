namespace Plonkit.Engine;

/// <summary>
/// What a control does when it fires: the calls bound in the scene (<see cref="calls"/>, run first, in order)
/// and the listeners code added at run time. A failing call is logged and the rest still run.
/// </summary>
public abstract class UiEventBase
{
    public List<PersistentCall> calls = new();

    internal void InvokeCalls<T>(bool hasValue, T value, Component? source, string eventName)
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(hasValue, value, source, eventName);
    }

    /// <summary>The listeners without the first one equal to <paramref name="listener"/>, as a new array (or the same one when absent).</summary>
    internal static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener) where TDelegate : Delegate
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return listeners;
        var next = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, next.Length - i);
        return next;
    }

    internal static void ReportListenerFailure(Delegate listener, Component? source, string eventName, Exception ex)
    {
        var c = source ?? listener.Target as Component;
        var engine = c?.owner?.engine;
        if (engine is null) throw new InvalidOperationException($"{eventName} listener failed", ex);
        engine.ReportFailure(c!, $"{eventName} listener {listener.Method.Name}", ex);
    }
}
