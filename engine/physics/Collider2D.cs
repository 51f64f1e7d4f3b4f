using nkast.Aether.Physics2D.Dynamics;

namespace Plonkit.Engine;

/// <summary>
/// A collision shape. It belongs to the rigid body on its own object or its nearest ancestor; with none,
/// it gets a static body of its own that follows its object. Shapes are built when the next physics step
/// (or query) comes, so a collider may be enabled before its body exists.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal override bool wantsFrameCallbacks => false;

    internal PhysicsWorld? world;
    internal int id;
    internal Body? body;
    internal Rigidbody2D? host;
    internal bool ownsBody;
    internal bool pending;
    internal bool removed;
    internal PoseMark mark;
    internal bool movedByTransform;
    internal readonly List<Fixture> fixtures = new();

    bool trigger;
    Vector2 off;
    float dens = 1f;
    float fric = 0.4f;
    float bounce;

    /// <summary>A trigger senses overlaps and does not collide. Changing it restarts the collider's contacts.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Rebuild();
        }
    }

    /// <summary>Shift of the shape in the object's local coordinates.</summary>
    public Vector2 offset
    {
        get => off;
        set
        {
            if (off == value) return;
            off = value;
            Rebuild();
        }
    }

    /// <summary>Mass per square metre; counts only for a body with auto mass, or for how an explicit mass is spread.</summary>
    public float density
    {
        get => dens;
        set
        {
            if (dens == value) return;
            dens = value;
            Rebuild();
        }
    }

    public float friction
    {
        get => fric;
        set
        {
            if (fric == value) return;
            fric = value;
            foreach (var f in fixtures) f.Friction = value;
        }
    }

    /// <summary>
    /// Friction against steep surfaces (walls), where the contact's normal is nearer level than upright;
    /// negative means the same as <see cref="friction"/>. A body that climbs walls with its jetpack slides along them.
    /// </summary>
    public float wallFriction = -1f;

    public float bounciness
    {
        get => bounce;
        set
        {
            if (bounce == value) return;
            bounce = value;
            foreach (var f in fixtures) f.Restitution = value;
        }
    }

    /// <summary>The rigid body this collider belongs to, or null for a collider with a static body of its own.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (pending) world?.Resolve();
            return host;
        }
    }

    /// <summary>Enabled, on an active object, and part of the simulation: what queries and contacts see.</summary>
    internal bool isLive => body is not null && body.Enabled && fixtures.Count > 0 && isActiveAndEnabled;

    public bool OverlapPoint(Vector2 point)
    {
        if (pending) world?.Resolve();
        if (!isLive) return false;
        var p = point.ToA();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether a contact (solid or trigger) between the two colliders is open now.</summary>
    public bool IsTouching(Collider2D other) => world is not null && world.IsTouching(this, other);

    /// <summary>The world box around the collider's shapes, or false when it has none in the simulation.</summary>
    public bool TryGetBounds(out Vector2 min, out Vector2 max)
    {
        if (pending) world?.Resolve();
        min = max = default;
        if (!isLive) return false;
        bool any = false;
        foreach (var f in fixtures)
        {
            var xf = f.Body.GetTransform();
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                var lo = box.LowerBound.ToN();
                var hi = box.UpperBound.ToN();
                min = any ? Vector2.Min(min, lo) : lo;
                max = any ? Vector2.Max(max, hi) : hi;
                any = true;
            }
        }
        return any;
    }

    /// <summary>Emits the shapes in the collider's local coordinates; the frame carries them onto the body.</summary>
    internal abstract void BuildShapes(ShapeFrame frame);

    /// <summary>A shape value changed: rebuild before the next step or query.</summary>
    protected void Rebuild()
    {
        if (world is not null && !removed) world.MarkPending(this);
    }

    public override void OnEnable()
    {
        if (world is null)
        {
            world = Physics;
            world.AddCollider(this);
            return;
        }
        ApplyFilter();
    }

    public override void OnDisable() => ApplyFilter();

    public override void OnDestroy() => world?.RemoveCollider(this);

    /// <summary>An enabled collider takes part; a disabled one keeps its shapes (and the body's mass) behind an empty filter.</summary>
    internal void ApplyFilter()
    {
        if (fixtures.Count == 0 || world is null) return;
        int layer = Math.Clamp(owner?.layer ?? 0, 0, 30);
        var category = (Category)(1 << layer);
        var mask = isActiveAndEnabled ? world.CollidesWith(layer) : Category.None;
        foreach (var f in fixtures)
        {
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != mask) f.CollidesWith = mask;
        }
    }

    internal void SetUpFixtures()
    {
        foreach (var f in fixtures)
        {
            f.Tag = this;
            f.IsSensor = trigger;
            f.Friction = fric;
            f.Restitution = bounce;
        }
        ApplyFilter();
    }

    internal Rigidbody2D? FindHost()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is { removed: false }) return rb;
        }
        return null;
    }
}
