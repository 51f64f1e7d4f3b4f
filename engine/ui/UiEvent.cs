namespace Plonkit.Engine;

/// <summary>An event without a value: a button's click.</summary>
public sealed class UiEvent : UiEventBase
{
    // copied on change, so a listener that adds or removes listeners never disturbs the call in progress
    Action[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener) => listeners = Without(listeners, listener);

    /// <summary>Drops the run-time listeners; the scene's calls stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    public void Invoke() => Invoke(null, "Invoke");

    internal void Invoke(Component? source, string eventName)
    {
        InvokeCalls<object?>(false, null, source, eventName);
        var now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            try
            {
                now[i]();
            }
            catch (Exception ex)
            {
                ReportListenerFailure(now[i], source, eventName, ex);
            }
        }
    }
}
