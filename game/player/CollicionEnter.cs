namespace Plonkit.Game;

/// <summary>On the animated body: the goal, the loss zones and the inside of a cannon.</summary>
[LooksUp("GameManager", "importantes/Canvas/PanelController", "importantes/player/ManRagdoll0Ragdoll")]
public sealed class CollicionEnter : Behaviour
{
    GameManager? gm;
    Animator? AnimcCanvasControles;
    RagdollActivate? ragdollScript;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        AnimcCanvasControles = Find("importantes/Canvas/PanelController")?.GetComponent<Animator>();
        ragdollScript = Find("importantes/player/ManRagdoll0Ragdoll")?.GetComponent<RagdollActivate>();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag("meta")) gm?.GanasteNivel();
        if (obj.CompareTag("perdiste"))
        {
            gm?.PerdisteNivel();
            gm?.CamaraLimite();
        }
        if (obj.CompareTag("DentroCannon"))
        {
            AnimcCanvasControles?.SetBool("InCannon", true);
            // in a cannon he lies still on purpose: stillness no longer loses this attempt
            if (ragdollScript != null) ragdollScript.failedTimeBool = false;
        }
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject is { } obj && obj.CompareTag("meta")) gm?.GanasteNivel();
    }
}
