/*
 * Switches the character from the animated body to loose ragdoll parts. RagdollActive, for a hard
 * hit or Q, and Enbestida, for the charge or E, raise ragdollActive, free the jetpack and copy the
 * player's velocity to the parts. Update then reads that flag every frame and sets body types,
 * colliders and the animator to match; nothing in the class lowers it again. FailureTimer watches
 * cadera afterwards and reports a loss to the GameManager. The parts and colliders are gathered in
 * Start, and until then the loops over them do nothing.
 */
namespace Plonkit.Game;

/// <summary>
/// Hands the figure over to physics on a hard hit or the charge: the 15 kinematic parts that rode
/// the animation turn dynamic and inherit its velocity. A ragdoll that lies still too long loses.
/// </summary>
[RequireComponent(typeof(AudioSource))]
[LooksUp("GameManager", "importantes/CM vcam1")]
public sealed class RagdollActivate : Behaviour
{
    // velocity factors by part, in part order: hands and feet lag on a fall, the charge throws the upper body
    static ReadOnlySpan<float> SwitchFactors => [1, 1, 1, 1, 1, 1, 0.5f, 1, 0.5f, 1, 1, 0.5f, 1, 1, 0.5f];
    /// <summary>
    /// Entries 2 to 4 are pecho, cuello and cabeza: a player moving at (10, 4) sends them off at
    /// (20, 8) and the other parts at (10, 4).
    /// </summary>
    static ReadOnlySpan<float> ChargeFactors => [1, 1, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];

    public bool ragdollActive;
    public Rigidbody2D? player;
    public Rigidbody2D? jetpack;
    public PolygonCollider2D? playerColl;
    public CapsuleCollider2D? playerCapsulaColl;
    public Animator? playerAnimator;
    GameManager? gm;
    cinemachineCamera? cmVcam;
    public GameObject? pechoTarjet;

    public Rigidbody2D? cadera;
    public Rigidbody2D? pansa;
    public Rigidbody2D? pecho;
    public Rigidbody2D? cuello;
    public Rigidbody2D? cabeza;
    public Rigidbody2D? brazoDer;
    public Rigidbody2D? manoDer;
    public Rigidbody2D? brazoIzq;
    public Rigidbody2D? manoIzq;
    public Rigidbody2D? musloDer;
    public Rigidbody2D? piernaDer;
    public Rigidbody2D? pieDer;
    public Rigidbody2D? musloIzq;
    public Rigidbody2D? piernaIzq;
    public Rigidbody2D? pieIzq;

    public HingeJoint2D? pansaJoint;
    public HingeJoint2D? pechoJoint;
    public HingeJoint2D? cuelloJoint;
    public HingeJoint2D? cabezaJoint;
    public HingeJoint2D? brazoDerJoint;
    public HingeJoint2D? manoDerJoint;
    public HingeJoint2D? brazoIzqJoint;
    public HingeJoint2D? manoIzqJoint;
    public HingeJoint2D? musloDerJoint;
    public HingeJoint2D? piernaDerJoint;
    public HingeJoint2D? pieDerJoint;
    public HingeJoint2D? musloIzqJoint;
    public HingeJoint2D? piernaIzqJoint;
    public HingeJoint2D? pieIzqJoint;

    public BoxCollider2D? caderaColl;
    public BoxCollider2D? pansaColl;
    public BoxCollider2D? pechoColl;
    public BoxCollider2D? cuelloColl;
    public BoxCollider2D? cabezaColl;
    public BoxCollider2D? brazoDerColl;
    public BoxCollider2D? manoDerColl;
    public BoxCollider2D? brazoIzqColl;
    public BoxCollider2D? manoIzqColl;
    public BoxCollider2D? musloDerColl;
    public BoxCollider2D? piernaDerColl;
    public BoxCollider2D? pieDerColl;
    public BoxCollider2D? musloIzqColl;
    public BoxCollider2D? piernaIzqColl;
    public BoxCollider2D? pieIzqColl;

    public bool failedTimeBool = true;
    public float failedTime;
    float failedTimeMax = 1.0f;
    AudioSource? audio;
    public AudioClip? sndGolpe;
    public AudioClip? sndEmbestida;

    /// <summary>
    /// The order must match the factor tables, which CopyVelocity reads by the same index: manoDer
    /// is entry 6 and takes 0.5. A sixteenth part without a sixteenth factor would throw.
    /// </summary>
    Rigidbody2D?[] parts = [];
    BoxCollider2D?[] colls = [];

    public override void Awake()
    {
        // in a side view the limbs overlap each other; parts that pushed each other apart would blow the figure up
        int layer = LayerMask.NameToLayer("ragdoll");
        Physics.IgnoreLayerCollision(layer, layer);
    }

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        cmVcam = Find("importantes/CM vcam1")?.GetComponent<cinemachineCamera>();
        audio = GetComponent<AudioSource>();
        if (cmVcam != null) cmVcam.tarjet = pechoTarjet;

        parts = [cadera, pansa, pecho, cuello, cabeza, brazoDer, manoDer, brazoIzq, manoIzq,
                 musloDer, piernaDer, pieDer, musloIzq, piernaIzq, pieIzq];
        colls = [caderaColl, pansaColl, pechoColl, cuelloColl, cabezaColl, brazoDerColl, manoDerColl, brazoIzqColl, manoIzqColl,
                 musloDerColl, piernaDerColl, pieDerColl, musloIzqColl, piernaIzqColl, pieIzqColl];
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Q)) RagdollActive();
        if (Input.GetKeyDown(Key.E)) Enbestida();

        // re-applied every frame, so nobody else's change outlives a frame
        if (ragdollActive)
        {
            if (gm != null) gm.playerIsRagdoll = true;
            // With its colliders off nothing would hold the player body up, so its gravity goes
            // too.
            if (player != null) player.gravityScale = 0f;
            SetPartTypes(RigidbodyType2D.Dynamic);
            if (playerAnimator != null) playerAnimator.enabled = false;
            SetPlayerColliders(false);
            SetPartColliders(true);
        }
        else
        {
            SetPartTypes(RigidbodyType2D.Kinematic);
            // The jetpack is not in parts, so its body type has to be set apart, here and in the
            // two switching methods.
            if (jetpack != null) jetpack.bodyType = RigidbodyType2D.Kinematic;
            SetPlayerColliders(true);
            SetPartColliders(false);
        }

        FailureTimer();

        float gravity = gm != null && gm.actorNumSeleccion == 4 ? 0.19f : 1f;
        foreach (var part in parts)
            if (part != null) part.gravityScale = gravity;
    }

    void FailureTimer()
    {
        if (!ragdollActive || gm == null || gm.modoJuego != "normal" || cadera == null) return;
        var v = cadera.velocity;
        // Still means both axes within 0.1 either way: (0.05, -0.1) counts, (0, 0.2) does not.
        if (v.Y < -0.1f || v.Y > 0.1f || v.X < -0.1f || v.X > 0.1f) return;
        // still spells add up: a few short rests lose as surely as one long one
        if (failedTimeBool) failedTime += Time.deltaTime;
        // Delta time shrinks with the time scale, so at a tenth of speed the one second takes ten
        // real ones. Past the limit this fires on each still frame, and PerdisteNivel has to bear
        // the repeats.
        if (failedTime >= failedTimeMax) gm.PerdisteNivel();
    }

    void SetPartTypes(RigidbodyType2D type)
    {
        foreach (var part in parts)
            if (part != null) part.bodyType = type;
    }

    void SetPlayerColliders(bool on)
    {
        if (playerColl != null) playerColl.enabled = on;
        if (playerCapsulaColl != null) playerCapsulaColl.enabled = on;
    }

    void SetPartColliders(bool on)
    {
        foreach (var c in colls)
            if (c != null) c.enabled = on;
    }

    /// <summary>
    /// A repeat call copies the velocity again; collActiveRagdoll asks Falls() first, so its hits
    /// switch only once.
    /// </summary>
    public void RagdollActive()
    {
        ragdollActive = true;
        if (jetpack != null) jetpack.bodyType = RigidbodyType2D.Dynamic;
        CopyVelocity(SwitchFactors);
    }

    public void Enbestida()
    {
        // A figure already loose cannot charge: no sound and no second throw.
        if (ragdollActive) return;
        ragdollActive = true;
        if (jetpack != null) jetpack.bodyType = RigidbodyType2D.Dynamic;
        SndPlayEmbestida();
        CopyVelocity(ChargeFactors);
    }

    /// <summary>
    /// Sets velocity outright, so whatever a part had is lost. Without a player nothing is copied,
    /// to the jetpack either; with one the jetpack takes the velocity unscaled.
    /// </summary>
    void CopyVelocity(ReadOnlySpan<float> factors)
    {
        if (player == null) return;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is { } part) part.velocity = player.velocity * factors[i];
        if (jetpack != null) jetpack.velocity = player.velocity;
    }

    /// <summary>
    /// While he is still animated, a part leaving the ground stays silent. PlaDetectGolpe may call
    /// twice for one bounce, once per axis; the second call just starts the clip over.
    /// </summary>
    public void GolpeDetectado()
    {
        if (ragdollActive) Play(sndGolpe);
    }

    public void SndPlayEmbestida() => Play(sndEmbestida);

    void Play(AudioClip? clip)
    {
        if (audio == null) return;
        audio.clip = clip;
        audio.Play();
    }

    /// <summary>
    /// Also called directly by RagdollTriggerRelay, so other may have touched another body than
    /// this object's.
    /// </summary>
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag("NivelFallido")) gm?.PerdisteNivel();
    }
}
