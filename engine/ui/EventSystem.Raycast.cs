namespace Plonkit.Engine;

// Hit-testing, finding the component that takes an event, and delivering it.
public sealed partial class EventSystem
{
    enum HandlerKind { Down, Up, Click, Enter, Exit, Drag }

    /// <summary>
    /// The topmost object under <paramref name="position"/> (UI reference pixels) that catches the pointer:
    /// canvases by sorting order, then scene order; inside one, later siblings over earlier ones, children over parents.
    /// </summary>
    public GameObject? Raycast(Vector2 position)
    {
        SortCanvases();
        for (int i = canvasList.Count - 1; i >= 0; i--)
        {
            var c = canvasList[i];
            if (!c.isActiveAndEnabled) continue;
            var hit = HitTest(c.gameObject, UiSpace.Root(c.referenceResolution), position);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? HitTest(GameObject obj, in UiSpace space, Vector2 p)
    {
        var children = obj.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            // a nested canvas is tested as a canvas of its own, in its own sorting order
            if (!child.activeSelf || child.GetComponent<Canvas>() != null) continue;
            var rt = child.GetComponent<RectTransform>();
            var hit = HitTest(child, rt is null ? space : space.Child(rt), p);
            if (hit != null) return hit;
        }
        return CatchesPointer(obj) && space.screenRect.Contains(p) ? obj : null;
    }

    static bool CatchesPointer(GameObject obj)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Graphic g when g.raycastTarget && g.isActiveAndEnabled: return true;
                case Slider s when s.raycastTarget && s.isActiveAndEnabled: return true;
            }
        }
        return false;
    }

    // insertion sort: a handful of canvases, stable, and no allocation
    void SortCanvases()
    {
        for (int i = 1; i < canvasList.Count; i++)
        {
            var c = canvasList[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvasList[j], c))
            {
                canvasList[j + 1] = canvasList[j];
                j--;
            }
            canvasList[j + 1] = c;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.sceneOrder > b.sceneOrder;

    /// <summary>The object at or above <paramref name="from"/> with a live component taking that event.</summary>
    static GameObject? FindHandler(GameObject? from, HandlerKind kind)
    {
        for (var t = from?.transform; t != null; t = t.parent)
            if (HasHandler(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    static bool HasHandler(GameObject obj, HandlerKind kind)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour { isActiveAndEnabled: true } b && Takes(b, kind)) return true;
        return false;
    }

    static bool Takes(Behaviour b, HandlerKind kind) => kind switch
    {
        HandlerKind.Down => b is IPointerDownHandler,
        HandlerKind.Up => b is IPointerUpHandler,
        HandlerKind.Click => b is IPointerClickHandler,
        HandlerKind.Enter => b is IPointerEnterHandler,
        HandlerKind.Exit => b is IPointerExitHandler,
        _ => b is IDragHandler,
    };

    static Selectable? FindSelectable(GameObject? from)
    {
        for (var t = from?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { } s) return s;
        return null;
    }

    /// <summary>Every live component on <paramref name="obj"/> that takes the event gets it, each guarded.</summary>
    void Send(GameObject obj, HandlerKind kind, PointerEventData d)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { isActiveAndEnabled: true } b || !Takes(b, kind)) continue;
            switch (kind)
            {
                case HandlerKind.Down: engine.Dispatch(b, d, static (x, e) => ((IPointerDownHandler)x).OnPointerDown(e), "OnPointerDown"); break;
                case HandlerKind.Up: engine.Dispatch(b, d, static (x, e) => ((IPointerUpHandler)x).OnPointerUp(e), "OnPointerUp"); break;
                case HandlerKind.Click: engine.Dispatch(b, d, static (x, e) => ((IPointerClickHandler)x).OnPointerClick(e), "OnPointerClick"); break;
                case HandlerKind.Enter: engine.Dispatch(b, d, static (x, e) => ((IPointerEnterHandler)x).OnPointerEnter(e), "OnPointerEnter"); break;
                case HandlerKind.Exit: engine.Dispatch(b, d, static (x, e) => ((IPointerExitHandler)x).OnPointerExit(e), "OnPointerExit"); break;
                default: engine.Dispatch(b, d, static (x, e) => ((IDragHandler)x).OnDrag(e), "OnDrag"); break;
            }
        }
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came into, below their common ancestor.</summary>
    void UpdateHover(PointerState s, GameObject? over)
    {
        var old = s.hover is { destroyed: false } h ? h : null;
        if (old == over)
        {
            s.hover = over;
            return;
        }
        s.hover = over;
        for (var t = old?.transform; t != null; t = t.parent)
        {
            if (over != null && over.transform.IsChildOf(t)) break;
            Send(t.gameObject, HandlerKind.Exit, s.data);
        }
        for (var t = over?.transform; t != null; t = t.parent)
        {
            if (old != null && old.transform.IsChildOf(t)) break;
            Send(t.gameObject, HandlerKind.Enter, s.data);
        }
    }

    sealed class PointerState
    {
        public readonly PointerEventData data;
        public GameObject? press, click, drag, hover;
        public bool down, known, scripted;

        public PointerState(int id) => data = new PointerEventData(id);

        /// <summary>A scene change drops what the pointer was on; its position stays known.</summary>
        public void Forget()
        {
            press = click = drag = hover = null;
            down = false;
            data.pressed = false;
            data.pointerPress = null;
            data.pointerCurrent = null;
        }
    }
}
