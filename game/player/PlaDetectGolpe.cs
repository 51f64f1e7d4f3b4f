namespace Plonkit.Game;

/// <summary>On a ragdoll part: a part that bounces off the ground asks for the hit sound.</summary>
public sealed class PlaDetectGolpe : Behaviour
{
    Rigidbody2D? rb2d;
    public RagdollActivate? ragdollActivate;

    public override void Start() => rb2d = GetComponent<Rigidbody2D>();

    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.gameObject is not { } obj || obj.layer != LayerMask.NameToLayer("terrain")) return;
        if (rb2d == null || ragdollActivate == null) return;
        var v = rb2d.velocity;
        // a slow slide off the ground stays quiet
        if (v.Y <= -0.1f || v.Y >= 0.1f) ragdollActivate.GolpeDetectado();
        if (v.X <= -0.1f || v.X >= 0.1f) ragdollActivate.GolpeDetectado();
    }
}
