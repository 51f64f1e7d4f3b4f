namespace Plonkit.Engine;

/// <summary>
/// Turns pointer events and scripted UI actions into control events, once a frame before Update:
/// down and up on the control under the pointer (up always goes to the control the pointer went down on),
/// clicks when a pointer comes up on the control it went down on, hover, drag and the selected control.
/// Each pointer id is tracked on its own, so two controls can be held at once.
/// </summary>
public sealed partial class EventSystem
{
    // scripted holds get pointer ids of their own, far from any real pointer, so two can overlap
    const int ScriptedClickId = 1 << 20;
    const int FirstScriptedHoldId = ScriptedClickId + 1;

    readonly Engine engine;
    readonly List<Canvas> canvasList = new();
    readonly List<PointerState> pointers = new();
    readonly List<ScriptedHold> holds = new();

    /// <summary>The control last pressed; a click sets it to the clicked button.</summary>
    public GameObject? currentSelectedGameObject;

    internal EventSystem(Engine engine) => this.engine = engine;

    /// <summary>Active canvases in draw order: lowest sorting order first, then scene order.</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortCanvases();
            return canvasList;
        }
    }

    public void SetSelectedGameObject(GameObject? obj) => currentSelectedGameObject = obj;

    internal void AddCanvas(Canvas c)
    {
        if (!canvasList.Contains(c)) canvasList.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvasList.Remove(c);

    internal void Reset()
    {
        canvasList.Clear();
        foreach (var p in pointers) p.Forget();
        holds.Clear();
        currentSelectedGameObject = null;
    }

    internal void ProcessFrame()
    {
        var input = engine.input;
        var events = input.pointerEvents;
        for (int i = 0; i < events.Count; i++) Handle(events[i]);
        if (input.frame.pointerPosition is { } at)
        {
            var mouse = StateFor(0);
            if (!mouse.known || mouse.data.position != at) Move(mouse, at, Raycast(at));
        }
        var actions = input.uiActions;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            switch (a.kind)
            {
                case UiActionKind.Click: Click(a.path); break;
                case UiActionKind.Down: ScriptedDown(a.path); break;
                default: ScriptedUp(a.path); break;
            }
        }
        RefreshHover();
    }

    /// <summary>Handles one pointer event at once, hit-testing its position (tests, and the frame's events).</summary>
    public void Handle(PointerEvent e)
    {
        var s = StateFor(e.pointerId);
        var over = Raycast(e.position);
        switch (e.phase)
        {
            case PointerPhase.Down: Press(s, e.position, over); break;
            case PointerPhase.Up: Release(s, e.position, over); break;
            default: Move(s, e.position, over); break;
        }
    }

    /// <summary>Down and up on the control at <paramref name="path"/>: its onClick fires if it is live and interactable.</summary>
    public void Click(string path)
    {
        var obj = Resolve(path, "click");
        if (obj is null) return;
        WarnIfNotInteractable(obj, path, "click");
        var s = StateFor(ScriptedClickId);
        s.scripted = true;
        var at = RectTransform.ScreenRectOf(obj).center;
        Press(s, at, obj);
        Release(s, at, obj);
    }

    /// <summary>Pointer <paramref name="pointerId"/> goes down on the control at <paramref name="path"/>.</summary>
    public void PointerDown(string path, int pointerId = 0)
    {
        var obj = Resolve(path, "down");
        if (obj is null) return;
        WarnIfNotInteractable(obj, path, "down");
        Press(StateFor(pointerId), RectTransform.ScreenRectOf(obj).center, obj);
    }

    /// <summary>
    /// Pointer <paramref name="pointerId"/> comes up over the control at <paramref name="path"/>: the up goes to the
    /// control it went down on, and a click follows only if that is the same control.
    /// </summary>
    public void PointerUp(string path, int pointerId = 0)
    {
        var obj = Resolve(path, "up");
        if (obj is null) return;
        Release(StateFor(pointerId), RectTransform.ScreenRectOf(obj).center, obj);
    }

    void ScriptedDown(string path)
    {
        for (int i = 0; i < holds.Count; i++)
            if (holds[i].path == path)
            {
                engine.log.Warning($"ui hold: \"{path}\" is already held");
                return;
            }
        int id = FirstScriptedHoldId;
        while (HoldUses(id)) id++;
        var obj = Resolve(path, "hold");
        if (obj is null) return;
        WarnIfNotInteractable(obj, path, "hold");
        holds.Add(new ScriptedHold(path, id));
        var s = StateFor(id);
        s.scripted = true;
        Press(s, RectTransform.ScreenRectOf(obj).center, obj);
    }

    void ScriptedUp(string path)
    {
        int index = -1;
        for (int i = 0; i < holds.Count; i++)
            if (holds[i].path == path) { index = i; break; }
        if (index < 0)
        {
            engine.log.Warning($"ui release: \"{path}\" was not held");
            return;
        }
        var s = StateFor(holds[index].pointerId);
        holds.RemoveAt(index);
        // the control may be gone or hidden by now; the up still goes to where the press went
        var obj = engine.Find(path);
        Release(s, obj is null ? s.data.position : RectTransform.ScreenRectOf(obj).center, obj);
    }

    bool HoldUses(int id)
    {
        foreach (var h in holds)
            if (h.pointerId == id) return true;
        return false;
    }

    PointerState StateFor(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].data.pointerId == id) return pointers[i];
        var s = new PointerState(id);
        pointers.Add(s);
        return s;
    }

    void Press(PointerState s, Vector2 at, GameObject? over)
    {
        if (s.down) Release(s, at, over); // a down without its up: close the old press first
        var d = s.data;
        d.position = at;
        d.pressPosition = at;
        d.pointerCurrent = over;
        d.pressed = true;
        s.known = true;
        UpdateHover(s, over);
        var click = FindHandler(over, HandlerKind.Click);
        var press = FindHandler(over, HandlerKind.Down) ?? click;
        s.down = true;
        s.press = press;
        s.click = click;
        s.drag = FindHandler(over, HandlerKind.Drag);
        d.pointerPress = press;
        var sel = FindSelectable(over);
        currentSelectedGameObject = sel is { interactable: true } ? sel.gameObject : null;
        if (press != null) Send(press, HandlerKind.Down, d);
    }

    void Release(PointerState s, Vector2 at, GameObject? over)
    {
        var d = s.data;
        d.position = at;
        d.pointerCurrent = over;
        if (s.down)
        {
            var press = s.press;
            var click = s.click;
            s.down = false;
            d.pressed = false;
            if (press != null) Send(press, HandlerKind.Up, d);
            if (click != null && FindHandler(over, HandlerKind.Click) == click) Send(click, HandlerKind.Click, d);
            s.press = s.click = s.drag = null;
            d.pointerPress = null;
        }
        // a scripted pointer leaves with its press
        UpdateHover(s, s.scripted ? null : over);
    }

    void Move(PointerState s, Vector2 at, GameObject? over)
    {
        var d = s.data;
        d.position = at;
        d.pointerCurrent = over;
        s.known = true;
        UpdateHover(s, over);
        if (s.down && s.drag != null) Send(s.drag, HandlerKind.Drag, d);
    }

    // panels slide and open under a still pointer: hover follows what is under it now
    void RefreshHover()
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            var s = pointers[i];
            if (!s.known || s.scripted) continue;
            UpdateHover(s, Raycast(s.data.position));
        }
    }

    GameObject? Resolve(string path, string verb)
    {
        var obj = engine.Find(path);
        if (obj != null) return obj;
        engine.log.Error(FindAny(path) is null
            ? $"ui {verb}: no object at \"{path}\""
            : $"ui {verb}: \"{path}\" is inactive");
        return null;
    }

    void WarnIfNotInteractable(GameObject obj, string path, string verb)
    {
        if (FindSelectable(obj) is { } sel && !sel.IsInteractable())
            engine.log.Warning($"ui {verb}: \"{path}\" is not interactable");
    }

    /// <summary>An object by path or name, active or not: only to tell "inactive" from "missing" in messages.</summary>
    GameObject? FindAny(string path)
    {
        var scene = engine.scene;
        if (scene is null) return null;
        int slash = path.IndexOf('/');
        foreach (var root in scene.roots)
        {
            if (slash < 0)
            {
                var found = FindByName(root.transform, path);
                if (found != null) return found.gameObject;
            }
            else if (root.name == path[..slash] && root.transform.Find(path[(slash + 1)..]) is { } t)
            {
                return t.gameObject;
            }
        }
        return null;
    }

    static Transform? FindByName(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var c in t.children)
            if (FindByName(c, name) is { } found) return found;
        return null;
    }

    readonly record struct ScriptedHold(string path, int pointerId);
}
