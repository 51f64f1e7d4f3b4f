/*
 * Supplies the shared setup for the UI tests: builders for canvases and boxes, a way to start the
 * engine, and two helper types for input and recording. A test calls NewCanvas, adds boxes and
 * listeners, then calls Go, which loads the scene and runs its first frame. PressRecorder writes
 * received events to a list, and ScriptedPointer feeds prepared events to the engine when it polls
 * for input.
 */
namespace Plonkit.Tests.Ui;

using Engine = Plonkit.Engine.Engine;

/// <summary>Small canvases built in code: boxes placed by their top-left corner in reference pixels.</summary>
public static class UiHarness
{
    /// <summary>
    /// The seed is fixed so that runs can be repeated. The scene is returned unloaded, so the test
    /// can fill it before calling Go.
    /// </summary>
    public static (Engine engine, Scene scene, GameObject canvas) NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var engine = new Engine(new EngineOptions { seed = 1 });
        var scene = new Scene("ui");
        var canvas = scene.AddCanvas(name, sortingOrder);
        return (engine, scene, canvas);
    }

    public static GameObject AddCanvas(this Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A box anchored and pivoted at its parent's top left.</summary>
    public static GameObject Box(this Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = scene.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors on one point, sizeDelta is the full size, and with the pivot at the
        // corner, anchoredPosition is the top-left offset. This is why tests can use plain pixel
        // positions.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return go;
    }

    public static GameObject ImageBox(this Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        // The image makes the box visible to Raycast; a plain Box is not hit by itself.
        var go = scene.Box(parent, name, x, y, w, h);
        go.AddComponent<Image>();
        return go;
    }

    public static Button ButtonBox(this Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = scene.ImageBox(parent, name, x, y, w, h);
        // The button shares its object with the image, which catches the pointer and takes the
        // button's tint.
        return go.AddComponent<Button>();
    }

    public static void Go(this Engine engine, Scene scene)
    {
        engine.scenes.LoadScene(scene);
        // This is frame 1, so scripted input meant for later Frame calls starts at frame 2.
        engine.Frame(1f / 30f);
    }

    public static int Errors(this Engine engine) => engine.log.Lines.Count(l => l.level == LogLevel.Error);
}

/// <summary>Notes every pointer event it gets as "kind:name:pointer".</summary>
public sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Tests replace this list with a shared one to see the order of events across several objects.
    /// </summary>
    public List<string> sink = new();

    public void OnPointerDown(PointerEventData e) => sink.Add($"down:{name}:{e.pointerId}");
    public void OnPointerUp(PointerEventData e) => sink.Add($"up:{name}:{e.pointerId}");
    public void OnPointerClick(PointerEventData e) => sink.Add($"click:{name}:{e.pointerId}");
    /// <summary>
    /// Enter and exit leave out the pointer id, so their entries have only two parts.
    /// </summary>
    public void OnPointerEnter(PointerEventData e) => sink.Add($"enter:{name}");
    public void OnPointerExit(PointerEventData e) => sink.Add($"exit:{name}");
}

/// <summary>Hands the engine a fixed list of events for given frames.</summary>
public sealed class ScriptedPointer : IInputSource
{
    readonly Dictionary<int, List<PointerEvent>> events = new();
    readonly Dictionary<int, List<UiAction>> actions = new();
    /// <summary>
    /// Unlike the events, the position is not tied to a frame: it holds until changed, and null
    /// means there is no pointer to hover with.
    /// </summary>
    public Vector2? position;

    public ScriptedPointer At(int frame, PointerEvent e)
    {
        // The list is created at the first event for a frame, so several events for one frame keep
        // the order in which they were added.
        if (!events.TryGetValue(frame, out var list)) events[frame] = list = new();
        list.Add(e);
        return this;
    }

    public ScriptedPointer At(int frame, UiAction a)
    {
        if (!actions.TryGetValue(frame, out var list)) actions[frame] = list = new();
        list.Add(a);
        return this;
    }

    public void Poll(int frame, InputFrame input)
    {
        // Events are added to what the frame already holds, and a frame without entries adds
        // nothing. Entries are not removed, so polling the same frame number again would deliver
        // them again.
        if (events.TryGetValue(frame, out var e)) input.pointerEvents.AddRange(e);
        if (actions.TryGetValue(frame, out var a)) input.uiActions.AddRange(a);
        // This is written on every poll, null included, so clearing the position also takes the
        // pointer away.
        input.pointerPosition = position;
    }
}
