namespace Plonkit.Game;

/// <summary>A one-shot slow-motion zone: the first ragdoll part through it starts a burst.</summary>
[LooksUp("GameManager")]
public sealed class SlowZona : Behaviour
{
    SlowMotion? sm;

    public override void Start() => sm = Find("GameManager")?.GetComponent<SlowMotion>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("ragdoll")) return;
        sm?.SlowMotionActivate();
        Destroy(gameObject);
    }
}
