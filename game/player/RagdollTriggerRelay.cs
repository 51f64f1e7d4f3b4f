namespace Plonkit.Game;

/// <summary>
/// Passes trigger overlaps of the body that is live (the animated body, or a ragdoll part) on to the
/// ragdoll's root, which has no collider of its own, so a failure zone is felt in either state.
/// </summary>
public sealed class RagdollTriggerRelay : Behaviour
{
    public RagdollActivate? ragdoll;

    public override void OnTriggerEnter2D(Collider2D other) => ragdoll?.OnTriggerEnter2D(other);
}
