namespace Plonkit.Engine;

/// <summary>What an input source reports for one frame; the engine clears it before each poll.</summary>
public sealed class InputFrame
{
    internal readonly bool[] held = new bool[(int)Key.Count];
    public readonly List<PointerEvent> pointerEvents = new();
    public readonly List<UiAction> uiActions = new();
    /// <summary>Where the pointer is, in UI reference coordinates, when known.</summary>
    public Vector2? pointerPosition;

    public void SetHeld(Key key, bool down = true) => held[(int)key] = down;
    public bool IsHeld(Key key) => held[(int)key];

    internal void Clear()
    {
        Array.Clear(held);
        pointerEvents.Clear();
        uiActions.Clear();
        pointerPosition = null;
    }
}
