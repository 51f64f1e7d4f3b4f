/*
 * Builds a jointed figure in a harness scene and measures how well it holds together. The
 * constructor walks the Layout table once, making a box body per row and a hinge to the row's
 * parent. It does not load the scene, so the caller loads the harness before stepping and then
 * polls the measuring methods.
 */
namespace Plonkit.Tests.Physics;

/// <summary>A 15-part figure held by 14 limited hinges, each part nested under the part it hangs from.</summary>
public sealed class RagdollFixture
{
    public readonly GameObject root;
    public readonly List<Rigidbody2D> parts = new();
    public readonly List<HingeJoint2D> joints = new();

    // name, parent, centre, size, hinge point, limits (all relative to the hip, standing)
    static readonly (string name, string? parent, Vector2 centre, Vector2 size, Vector2 pin, float lo, float hi)[] Layout =
    {
        ("cadera", null, new(0, 0), new(0.30f, 0.20f), default, 0, 0),
        ("pansa", "cadera", new(0, 0.20f), new(0.28f, 0.20f), new(0, 0.10f), -20, 20),
        ("pecho", "pansa", new(0, 0.45f), new(0.32f, 0.30f), new(0, 0.30f), -20, 20),
        ("cuello", "pecho", new(0, 0.65f), new(0.08f, 0.10f), new(0, 0.60f), -30, 30),
        ("cabeza", "cuello", new(0, 0.82f), new(0.25f, 0.25f), new(0, 0.70f), -40, 40),
        ("brazoDer", "pecho", new(0.20f, 0.43f), new(0.08f, 0.30f), new(0.20f, 0.58f), -150, 150),
        ("manoDer", "brazoDer", new(0.20f, 0.155f), new(0.07f, 0.25f), new(0.20f, 0.28f), 0, 140),
        ("brazoIzq", "pecho", new(-0.20f, 0.43f), new(0.08f, 0.30f), new(-0.20f, 0.58f), -150, 150),
        ("manoIzq", "brazoIzq", new(-0.20f, 0.155f), new(0.07f, 0.25f), new(-0.20f, 0.28f), 0, 140),
        ("musloDer", "cadera", new(0.08f, -0.30f), new(0.10f, 0.40f), new(0.08f, -0.10f), -100, 30),
        ("piernaDer", "musloDer", new(0.08f, -0.70f), new(0.09f, 0.40f), new(0.08f, -0.50f), 0, 140),
        ("pieDer", "piernaDer", new(0.13f, -0.93f), new(0.20f, 0.06f), new(0.08f, -0.90f), -30, 30),
        ("musloIzq", "cadera", new(-0.08f, -0.30f), new(0.10f, 0.40f), new(-0.08f, -0.10f), -100, 30),
        ("piernaIzq", "musloIzq", new(-0.08f, -0.70f), new(0.09f, 0.40f), new(-0.08f, -0.50f), 0, 140),
        ("pieIzq", "piernaIzq", new(-0.03f, -0.93f), new(0.20f, 0.06f), new(-0.08f, -0.90f), -30, 30),
    };

    /// <summary>
    /// Rows of Layout must list a parent before its children, because byName only knows the parts
    /// made so far and throws on a missing key.
    /// </summary>
    public RagdollFixture(PhysicsHarness h, Vector2 hip, RigidbodyType2D type = RigidbodyType2D.Dynamic, GameObject? parent = null)
    {
        root = h.Object("ManRagdoll0Ragdoll", hip, parent);
        var byName = new Dictionary<string, Rigidbody2D>();
        foreach (var p in Layout)
        {
            var parentObj = p.parent is null ? root : byName[p.parent].gameObject;
            var rb = h.Box(p.name, hip + p.centre, p.size, type, parentObj);
            rb.gameObject.tag = "ragdoll";
            rb.gameObject.layer = LayerMask.NameToLayer("ragdoll");
            byName[p.name] = rb;
            parts.Add(rb);
            // The hip has no parent part and so no hinge, which leaves joints one shorter than
            // parts: joints[i] belongs to parts[i + 1].
            if (p.parent is null) continue;
            var hinge = rb.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = byName[p.parent];
            // Both points are relative to the hip, so their difference is the pin in the part's
            // own frame. For pansa that is (0, 0.10) - (0, 0.20) = (0, -0.10), the middle of its
            // bottom face.
            hinge.anchor = p.pin - p.centre;
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D(p.lo, p.hi);
            joints.Add(hinge);
        }
    }

    /// <summary>The widest gap between the two halves of any hinge, in metres.</summary>
    public float MaxSeparation()
    {
        float worst = 0;
        foreach (var j in joints)
        {
            // The underlying joint must exist by now; the null-forgiving mark checks nothing at
            // run time.
            var aj = j.joint!;
            worst = MathF.Max(worst, (aj.WorldAnchorA - aj.WorldAnchorB).Length());
        }
        return worst;
    }

    /// <summary>
    /// Tests the body and its transform separately, so a NaN or infinity that reached just one of
    /// them is still caught.
    /// </summary>
    public bool AllFinite() => parts.All(p => float.IsFinite(p.position.X) && float.IsFinite(p.position.Y) && float.IsFinite(p.rotation)
        && float.IsFinite(p.transform.position.X) && float.IsFinite(p.transform.position.Y));

    /// <summary>
    /// Angular velocity is in degrees per second, so the limit of 0.1 rad/s is converted to about
    /// 5.73. This judges speeds alone, while AllAsleep asks for the engine's own sleep state.
    /// </summary>
    public bool AtRest() => parts.All(p => p.velocity.Length() < 0.05f && MathF.Abs(p.angularVelocity) < 0.1f * 180f / MathF.PI);

    public bool AllAsleep() => parts.All(p => p.IsSleeping());
}
