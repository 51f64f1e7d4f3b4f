namespace Plonkit.Engine;

/// <summary>An event with a value (a slider's float). Scene calls of kind Dynamic receive that value.</summary>
public sealed class UiEvent<T> : UiEventBase
{
    Action<T>[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener) => listeners = Without(listeners, listener);

    /// <summary>Drops the run-time listeners; the scene's calls stay.</summary>
    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value) => Invoke(value, null, "Invoke");

    internal void Invoke(T value, Component? source, string eventName)
    {
        InvokeCalls(true, value, source, eventName);
        var now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            try
            {
                now[i](value);
            }
            catch (Exception ex)
            {
                ReportListenerFailure(now[i], source, eventName, ex);
            }
        }
    }
}
