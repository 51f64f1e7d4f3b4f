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

    // the body has two colliders and each reports the same can: count a can once while it is touched
    readonly Dictionary<GameObject, int> cansTouching = new();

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
        if (obj.CompareTag("gas") && Touch(obj, 1) == 1 && barPower != null) barPower.power += 50f;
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
        var obj = other.gameObject;
        if (obj.CompareTag("gas")) Touch(obj, -1);
        if (obj.CompareTag("cameraEdit") && player != null) player.cameraEdit = false;
    }

    int Touch(GameObject can, int change)
    {
        int n = cansTouching.GetValueOrDefault(can) + change;
        if (n > 0) cansTouching[can] = n;
        else cansTouching.Remove(can);
        return n;
    }

    bool Falls() => ragdollScript != null && !ragdollScript.ragdollActive;
}
