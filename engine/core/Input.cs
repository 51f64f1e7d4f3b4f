namespace Plonkit.Engine;

/// <summary>Keys pressed this frame or held, and pointer events, as polled at the start of the frame.</summary>
public sealed class Input
{
    readonly bool[] now = new bool[(int)Key.Count];
    readonly bool[] before = new bool[(int)Key.Count];
    internal readonly InputFrame frame = new();
    IInputSource? source;
    readonly List<IInputSource> extra = new();

    public IInputSource? Source { get => source; set => source = value; }

    /// <summary>Adds another source whose keys are merged in (tests pressing keys on top of a script).</summary>
    public void AddSource(IInputSource s) => extra.Add(s);

    public bool GetKey(Key key) => now[(int)key];
    public bool GetKeyDown(Key key) => now[(int)key] && !before[(int)key];
    public bool GetKeyUp(Key key) => !now[(int)key] && before[(int)key];

    public IReadOnlyList<PointerEvent> pointerEvents => frame.pointerEvents;
    public IReadOnlyList<UiAction> uiActions => frame.uiActions;
    public Vector2 pointerPosition { get; private set; } = new(-1, -1);

    internal void Poll(int frameNumber)
    {
        Array.Copy(now, before, now.Length);
        frame.Clear();
        source?.Poll(frameNumber, frame);
        foreach (var s in extra) s.Poll(frameNumber, frame);
        Array.Copy(frame.held, now, now.Length);
        if (frame.pointerPosition is { } p) pointerPosition = p;
        foreach (var e in frame.pointerEvents) pointerPosition = e.position;
    }
}
