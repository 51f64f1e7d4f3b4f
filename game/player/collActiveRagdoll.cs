namespace Plonkit.Game;

/// <summary>On the animated body: the goal, fuel, the hits that drop him into the ragdoll, camera zones.</summary>
[LooksUp("GameManager", "player")]
public sealed class collActiveRagdoll : Behaviour
{
    GameManager? gm;
    public PlayerController? player;
    SlowMotion? sm;
    public BarPower? barPower;
    public RagdollActivate? ragdollScript;

    public override void Start()
    {
        var manager = Find("GameManager");
        gm = manager?.GetComponent<GameManager>();
        sm = manager?.GetComponent<SlowMotion>();
        player = Find("player")?.GetComponent<PlayerController>();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag("meta")) gm?.GanasteNivel();
        if (obj.CompareTag("gas") && barPower != null) barPower.power += 50f;
        if (obj.CompareTag("caible") && Falls())
        {
            ragdollScript!.RagdollActive();
            // he screams on about three falls in ten
            if (Random.value < 0.3f) player?.SonidoGrito();
        }
        if (obj.CompareTag("caibleSlow") && Falls())
        {
            ragdollScript!.RagdollActive();
            sm?.SlowMotionActivate();
        }
        if (obj.CompareTag("perdiste") && Falls()) ragdollScript!.RagdollActive();
        if (obj.CompareTag("cameraEdit") && player != null) player.cameraEdit = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.CompareTag("cameraEdit") && player != null) player.cameraEdit = false;
    }

    bool Falls() => ragdollScript != null && !ragdollScript.ragdollActive;
}
