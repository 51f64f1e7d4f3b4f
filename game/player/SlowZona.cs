namespace Plonkit.Game;

/// <summary>A one-shot slow-motion zone: the first ragdoll part through it starts a burst.</summary>
[LooksUp("GameManager")]
public sealed class SlowZona : Behaviour
{
    SlowMotion? sm;
    // the zone only goes at the end of the frame; the other parts arriving with the first must not fire it again
    bool fired;

    public override void Start() => sm = Find("GameManager")?.GetComponent<SlowMotion>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (fired || !other.gameObject.CompareTag("ragdoll")) return;
        fired = true;
        sm?.SlowMotionActivate();
        Destroy(gameObject);
    }
}
