namespace Plonkit.Engine;

/// <summary>An input source that holds whatever keys code says: tests press and release by hand.</summary>
public sealed class HeldKeys : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly List<UiAction> pending = new();

    public void Press(Key key) => held.Add(key);
    public void Release(Key key) => held.Remove(key);
    public void ReleaseAll() => held.Clear();
    public void Queue(UiAction action) => pending.Add(action);

    public void Poll(int frame, InputFrame input)
    {
        foreach (var k in held) input.SetHeld(k);
        input.uiActions.AddRange(pending);
        pending.Clear();
    }
}
