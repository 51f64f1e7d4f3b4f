using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkit.Engine;

/// <summary>
/// The 2D physics of one scene (<c>engine.physics</c>): bodies, colliders and joints on top of the physics
/// library, one step per fixed step of the engine, contact callbacks after each step, and queries.
/// Nothing is changed inside the library's own callbacks: everything it reports is queued.
/// </summary>
public sealed partial class PhysicsWorld
{
    // the library keeps scratch state for chain contacts and time of impact in statics, shared by every
    // world in the process: two engines stepping at once (tests, benchmarks) would spoil each other's replays
    static readonly Lock StepGate = new();

    readonly Engine engine;
    internal readonly World aether;

    public Vector2 gravity = new(0, -9.81f);

    /// <summary>Solver passes per step. More position passes keep jointed figures tight and let them come to rest.</summary>
    public int velocityIterations = 8;
    public int positionIterations = 8;

    SolverIterations iterations;
    internal readonly List<Rigidbody2D> bodies = new(); // parents before children
    internal readonly List<Collider2D> staticColliders = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Collider2D> pendingColliders = new();
    readonly List<Joint2D> joints = new();
    readonly List<Joint2D> pendingJoints = new();
    readonly List<Rigidbody2D> massDirty = new();
    readonly List<Joint> brokenJoints = new();
    readonly ShapeFrame frame = new();
    readonly Category[] layerMasks = new Category[31];
    internal readonly Action<Joint, float> jointBroke;
    readonly QueryReportFixtureDelegate wakeCallback;
    int nextId;
    Body? groundBody;

    /// <summary>Length of the last step, for joint reaction forces.</summary>
    internal float lastStep;

    public int stepCount { get; private set; }
    public int bodyCount => aether.BodyList.Count;
    public int contactCount => aether.ContactCount;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        aether = new World(gravity.ToA());
        aether.ContactManager.BeginContact += OnBeginContact;
        aether.ContactManager.EndContact += OnEndContact;
        aether.ContactManager.PreSolve += OnPreSolve;
        jointBroke = OnJointBroke;
        wakeCallback = OnWakeQuery;
        queryCallback = OnCircleQuery;
        pointCallback = OnPointQuery;
        triggerCallback = OnTriggerQuery;
        Array.Fill(layerMasks, Category.All);
    }

    /// <summary>What joints without a connected body hold on to.</summary>
    internal Body ground => groundBody ??= aether.CreateBody(AVec.Zero, 0f, BodyType.Static);

    /// <summary>Stops (or restarts) collisions between two layers; triggers and solids alike.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 30 || layer2 is < 0 or > 30) return;
        var bit1 = (Category)(1 << layer1);
        var bit2 = (Category)(1 << layer2);
        layerMasks[layer1] = ignore ? layerMasks[layer1] & ~bit2 : layerMasks[layer1] | bit2;
        layerMasks[layer2] = ignore ? layerMasks[layer2] & ~bit1 : layerMasks[layer2] | bit1;
        foreach (var c in colliders) c.ApplyFilter();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 30 && layer2 is >= 0 and <= 30 && (layerMasks[layer1] & (Category)(1 << layer2)) == 0;

    internal Category CollidesWith(int layer) => layerMasks[layer];

    internal void Step(float dt)
    {
        if (!(dt > 0)) return; // a zero step would still clear forces and fire events
        Resolve();
        var g = gravity.ToA();
        if (aether.Gravity != g) aether.Gravity = g;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PreStep(dt, g);
        for (int i = 0; i < staticColliders.Count; i++) SyncStatic(staticColliders[i]);
        iterations.VelocityIterations = velocityIterations;
        iterations.PositionIterations = positionIterations;
        iterations.TOIVelocityIterations = velocityIterations;
        iterations.TOIPositionIterations = 20;
        iterations.AutoClearForces = true;
        lock (StepGate) aether.Step(dt, ref iterations);
        lastStep = dt;
        stepCount++;
        RemoveBrokenJoints();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PostStep();
        AssistSleep(dt);
        RunTriggerPass();
    }

    /// <summary>Builds what was enabled or changed since the last step: colliders' shapes, masses, joints.</summary>
    internal void Resolve()
    {
        if (pendingColliders.Count == 0 && pendingJoints.Count == 0 && massDirty.Count == 0) return;
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.pending = false;
            try
            {
                Attach(c);
            }
            catch (Exception ex)
            {
                engine.ReportFailure(c, "shape", ex);
            }
        }
        pendingColliders.Clear();
        for (int i = 0; i < massDirty.Count; i++)
            if (!massDirty[i].removed) massDirty[i].ApplyMass();
        massDirty.Clear();
        for (int i = pendingJoints.Count - 1; i >= 0; i--)
        {
            var j = pendingJoints[i];
            if (j.removed || !j.isActiveAndEnabled || j.joint is not null || TryCreate(j))
            {
                j.pending = false;
                pendingJoints.RemoveAt(i);
            }
        }
    }

    bool TryCreate(Joint2D j)
    {
        try
        {
            return j.TryCreate(this);
        }
        catch (Exception ex)
        {
            engine.ReportFailure(j, "joint", ex);
            return true; // give up on it
        }
    }

    void SyncStatic(Collider2D c)
    {
        if (c.body is { } b && FollowTransform(b, c.transform, ref c.mark)) c.movedByTransform = true;
    }

    /// <summary>
    /// A static body goes where its transform is once code or a parent has moved it, waking what it leaves
    /// or lands on. True when the body had to move.
    /// </summary>
    internal bool FollowTransform(Body b, Transform t, ref PoseMark mark)
    {
        if (!mark.OwnChanged(t) && !mark.ChainChanged(t)) return false;
        PoseMark.WorldPose(t, out var pos, out float angle);
        angle = AetherMath.Nearest(b.Rotation, angle);
        bool moved = pos != b.Position.ToN() || angle != b.Rotation;
        if (moved)
        {
            b.SetTransform(pos.ToA(), angle);
            WakeAround(b);
        }
        mark.Record(t, pos, angle);
        return moved;
    }

    /// <summary>
    /// A teleported body's contacts with sleeping bodies are never looked at again until one wakes:
    /// wake whatever it touched and whatever it lands on.
    /// </summary>
    internal void WakeAround(Body b)
    {
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
        var xf = b.GetTransform();
        foreach (var f in b.FixtureList)
        {
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out var box, ref xf, child);
                aether.QueryAABB(wakeCallback, ref box);
            }
        }
    }

    static bool OnWakeQuery(Fixture f)
    {
        if (f.Body.BodyType == BodyType.Dynamic && !f.Body.Awake) f.Body.Awake = true;
        return true;
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    static long Key(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
}
