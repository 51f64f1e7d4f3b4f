/*
 * Translates raylib's polled device state into the engine's InputFrame. Each Poll reports the keys
 * held at that moment, while pointer presses and releases are found by comparing with the state
 * kept from the poll before. Poll therefore has to run once per frame on the same instance, or
 * changes are missed or come late. Pointer positions go through the current letterbox and so
 * arrive in 1280×720 frame coordinates.
 */
using Plonkit.App.Render;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Input;

/// <summary>
/// The desktop's input for the engine: the keyboard, the mouse as pointer 0 (the first touch drives it),
/// further touch points as pointers 2…, and a gamepad mapped onto the same keys the keyboard uses.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (KeyboardKey raylib, Key key)[] KeyMap = BuildKeyMap();

    readonly Func<Letterbox> letterbox;
    bool mouseDown;
    /// <summary>
    /// State from the last poll, by raylib's touch index; touches past the tenth are ignored.
    /// </summary>
    readonly bool[] touchDown = new bool[10];
    readonly Vector2[] touchPos = new Vector2[10];

    public RaylibInput(Func<Letterbox> letterbox) => this.letterbox = letterbox;

    static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>();
        // Adding an offset works because letters, digits and function keys each run consecutively
        // in both enums.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        // F12 stays raylib's screenshot key
        for (int i = 0; i < 11; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        return list.ToArray();
    }

    public void Poll(int frame, InputFrame input)
    {
        foreach (var (raylib, key) in KeyMap)
            if (IsKeyDown(raylib)) input.SetHeld(key);
        PollGamepad(input);

        var lb = letterbox();
        var mouse = lb.ToVirtual(GetMousePosition());
        input.pointerPosition = mouse;
        bool down = IsMouseButtonDown(MouseButton.Left);
        // Only a change makes an event, so holding the button for many frames gives one Down and,
        // later, one Up.
        if (down != mouseDown)
        {
            input.pointerEvents.Add(new PointerEvent(0, down ? PointerPhase.Down : PointerPhase.Up, mouse));
            mouseDown = down;
        }
        // touch screens arrive as extra pointers; the first touch also drives the mouse on this backend
        int touches = Math.Min(GetTouchPointCount(), touchDown.Length);
        // The loop covers all ten slots, not just the active ones, so that lifted fingers get
        // their Up. When two touches drop to one, slot 1 goes from true to false and pointer 2 is
        // released.
        for (int i = 0; i < touchDown.Length; i++)
        {
            bool now = i < touches;
            // A lifted finger has no position to read, so its Up event uses the last one stored
            // here.
            if (now) touchPos[i] = lb.ToVirtual(GetTouchPosition(i));
            // Slot 0 is tracked but sends nothing, since the mouse code above already reports that
            // finger as pointer 0; a second event would double the press.
            if (now != touchDown[i] && i > 0)
                input.pointerEvents.Add(new PointerEvent(1 + i, now ? PointerPhase.Down : PointerPhase.Up, touchPos[i]));
            touchDown[i] = now;
        }
    }

    static void PollGamepad(InputFrame input)
    {
        if (!IsGamepadAvailable(0)) return;
        float x = GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        float y = GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        if (x < -0.4f || IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) input.SetHeld(Key.A);
        if (x > 0.4f || IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) input.SetHeld(Key.D);
        // The vertical axis grows downwards, and its threshold is higher than the sideways one: a
        // stick at x 0.5, y 0.5 holds D but not S.
        if (y > 0.6f || IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) input.SetHeld(Key.S);
        if (IsGamepadButtonDown(0, GamepadButton.RightFaceDown) || IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) input.SetHeld(Key.W);
        if (IsGamepadButtonDown(0, GamepadButton.RightFaceRight)) input.SetHeld(Key.E);
    }
}
