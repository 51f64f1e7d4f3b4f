namespace Plonkit.Game;

/// <summary>On an animated level object: once the ragdoll has knocked it, its animation stops for good.</summary>
public sealed class AnimationStop : Behaviour
{
    Animator? animator;
    public bool animationActive = true;

    public override void Start() => animator = GetComponent<Animator>();

    public override void FixedUpdate()
    {
        if (animator != null) animator.enabled = animationActive;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.gameObject is { } obj && obj.CompareTag("ragdoll")) animationActive = false;
    }
}
