/*
 * Walks the active objects of the live scene depth first, parents before children, and files what
 * it finds into three lists for drawing. Collect empties and refills the same lists on each call,
 * so their contents hold only until the next one. Visit numbers the world items as it meets them,
 * and the sort that follows needs those numbers.
 */
namespace Plonkit.App.Render;

using Engine = Plonkit.Engine.Engine;

/// <summary>What one frame draws, gathered from the live scene into reused lists (no allocation once warm).</summary>
public sealed class SceneDrawables
{
    public readonly struct Item(Behaviour component, int order, int sequence)
    {
        public readonly Behaviour component = component;
        public readonly int order = order;
        public readonly int sequence = sequence;
    }

    public readonly List<Item> world = new();
    public readonly List<ParallaxLayer> parallax = new();
    public readonly List<Canvas> canvases = new();
    int sequence;

    // smoke and sparks draw over the figures they come from
    const int ParticleOrder = 20;

    /// <summary>
    /// List.Sort is not stable, so the sequence breaks ties: two items of order 5 numbered 3 and 7
    /// stay in that order.
    /// </summary>
    static readonly Comparison<Item> ByOrder = static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);
    static readonly Comparison<ParallaxLayer> ByFactor = static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.factor.CompareTo(b.factor);
    static readonly Comparison<Canvas> ByCanvas = static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);

    public void Collect(Engine engine)
    {
        world.Clear();
        parallax.Clear();
        canvases.Clear();
        sequence = 0;
        var scene = engine.scene;
        // The lists are cleared before this return, so without a scene nothing of an earlier one
        // remains.
        if (scene is null) return;
        foreach (var root in scene.rootObjects) Visit(root);
        world.Sort(ByOrder);
        parallax.Sort(ByFactor);
        // a stable order for equal sorting orders: insertion sort keeps scene order
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && ByCanvas(canvases[j], c) > 0) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    void Visit(GameObject obj)
    {
        // An inactive object hides its whole subtree, whereas a disabled component is skipped
        // alone and the children are still visited.
        if (!obj.activeSelf) return;
        var comps = obj.GetComponents();
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.enabled) continue;
            switch (b)
            {
                case SpriteRenderer s: world.Add(new Item(s, s.sortingOrder, sequence++)); break;
                case ShapeRenderer sh: world.Add(new Item(sh, sh.sortingOrder, sequence++)); break;
                case ParticleSystem p: world.Add(new Item(p, ParticleOrder, sequence++)); break;
                case ParallaxLayer l: parallax.Add(l); break;
                // The return also passes over components listed after the canvas; those before it
                // are already filed.
                case Canvas c: canvases.Add(c); return; // a canvas draws its own subtree
            }
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject);
    }
}
