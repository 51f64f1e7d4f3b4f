/*
 * Turns buttons and keys into forces on the character while the level state is "jugando" and the
 * ragdoll is off. Update, once a frame, refreshes the numbers the physics steps work with: speed,
 * thrust, drag and a fuel level held within 0 to 100. FixedUpdate then sets the camera preset,
 * steers, thrusts and pushes down, in that order, with sueloDeBajo choosing between walking and
 * flying behaviour. That flag is read here but set from outside, as cameraEdit is by
 * collActiveRagdoll.
 */
namespace Plonkit.Game;

/// <summary>
/// Steers the whole character: walking, jumping, thrust and fuel, the lean in the air, the walk
/// and victory animations. Stops for good once the ragdoll takes over.
/// </summary>
[RequireComponent(typeof(AudioSource))]
[LooksUp("GameManager", "importantes/NivelManager", "importantes/CM vcam1", BarPowerPath)]
public sealed class PlayerController : Behaviour
{
    const string BarPowerPath = "importantes/Canvas/PanelHud/contenedorGas/batery/bateryCont";
    const float Tilt = 5f;

    public Rigidbody2D? rb2d;
    GameManager? gm;
    NivelManager? nm;
    public RagdollActivate? ragdollScript;
    public Jetpack? jetpack;
    public Animator? animator;
    cinemachineCamera? cmVcam;
    BarPower? barPower;
    public float walkVel = 15f;
    public float powerJet = 25f;
    public float jump = 100f;
    /// <summary>
    /// Fuel burnt per physics step of thrust, not per second: at 0.1 a full tank of 100 lasts about
    /// 1000 steps.
    /// </summary>
    public float desgasteGas = 0.1f;
    public float sueloDrag = 2f;
    public float direcion = 1f;
    public bool sueloDeBajo;
    /// <summary>
    /// These four are held by the on-screen buttons from press to release; the keys are polled
    /// separately and leave them alone.
    /// </summary>
    public bool isleft;
    public bool isRight;
    public bool isUp;
    public bool isDown;
    public SpriteRenderer? playerSkin;
    public int actorNumSeleccion;
    public bool cameraEdit;
    AudioSource? audio;
    public AudioClip? sndScream;

    // scenes may still fill these; nothing reads them
    public string conduct = "idle";
    public Sprite? actorSkin0;
    public Sprite? actorSkin1;
    public Sprite? actorSkin2;
    public int smokeEmission = 50;
    public ParticleSystem? SmokeLeft;
    public ParticleSystem? SmokeRight;
    public float cam_offsetX_Hor = 0.4f;
    public float cam_offsetY_Up = 0.4f;
    public float cam_offsetY_Down = 0.1f;
    public AudioClip? sndJetLoop;

    public override void Start()
    {
        rb2d = GetComponent<Rigidbody2D>();
        gm = Find("GameManager")?.GetComponent<GameManager>();
        nm = Find("importantes/NivelManager")?.GetComponent<NivelManager>();
        cmVcam = Find("importantes/CM vcam1")?.GetComponent<cinemachineCamera>();
        barPower = Find(BarPowerPath)?.GetComponent<BarPower>();
        audio = GetComponent<AudioSource>();
        if (audio != null) audio.loop = false;

        actorNumSeleccion = Settings.GetInt(SaveKeys.ActorNum, actorNumSeleccion);
        if (barPower != null && nm != null) barPower.power = nm.GasInicial;
        // Replaces whatever the scene put in jump: 500 for actor 3, 200 for the others.
        jump = actorNumSeleccion == 3 ? 500f : 200f;
        if (rb2d != null) rb2d.gravityScale = actorNumSeleccion == 4 ? 0.19f : 1f;
        // Actor 4 floats at 0.19 gravity but burns twice the fuel, 0.2 a step in place of 0.1.
        if (actorNumSeleccion == 4) desgasteGas *= 2f;
    }

    public override void Update()
    {
        if (barPower != null && Input.GetKey(Key.F)) barPower.power = 100f;
        if (playerSkin != null && gm != null) playerSkin.sprite = gm.skin_default;
        if (gm != null) powerJet = gm.potencia;

        if (sueloDeBajo)
        {
            // the slower back-walk follows the on-screen button only, as the game always had it
            walkVel = isleft && !isRight ? 9f : 13f;
            if (rb2d != null) rb2d.drag = sueloDrag;
        }
        else
        {
            if (gm != null) walkVel = gm.velocidad;
            if (rb2d != null) rb2d.drag = 2f;
        }

        // Catches both ends: a can taken at 80 gives 130 and is cut to 100, and the last burn,
        // which may dip just under zero, comes back to 0.
        if (barPower != null) barPower.power = Math.Clamp(barPower.power, 0f, 100f);
    }

    public override void FixedUpdate()
    {
        bool ragdoll = ragdollScript != null && ragdollScript.ragdollActive;
        string estado = gm?.nivelEstado ?? "";
        animator?.SetBool("winner", estado == "ganaste");
        if (!ragdoll && estado == "ganaste") Straighten();

        if (ragdoll || estado != "jugando")
        {
            if (sueloDeBajo) SetWalk(false, false);
            return;
        }

        var scale = transform.localScale;
        transform.localScale = new Vector3(1f, scale.Y, scale.Z);
        // Written on every step of play, so a camera zone's preset lasts only while cameraEdit is
        // true.
        if (!cameraEdit && cmVcam != null) cmVcam.cameraSet = "right";

        Steer();
        // Steer leaves the walk flags alone in the air, so without this a walk begun on the ground
        // would go on after take-off.
        if (!sueloDeBajo) SetWalk(false, false);
        Thrust();

        // Costs no fuel, and works against thrust: up and down together at powerJet 25 leave 25 -
        // 12.5 = 12.5 upwards.
        if (isDown || Input.GetKey(Key.S)) AddForce(new Vector2(0f, -0.5f * powerJet));
    }

    /// <summary>
    /// Left is tested first, so it wins when both sides are held. In the air a held side keeps the
    /// lean; on the ground Lean does nothing and Straighten brings him upright while he walks.
    /// </summary>
    void Steer()
    {
        if (isleft || Input.GetKey(Key.A))
        {
            AddForce(new Vector2(-walkVel, 0f));
            Lean(Tilt);
            if (sueloDeBajo)
            {
                SetWalk(false, true);
                Straighten();
            }
        }
        else if (isRight || Input.GetKey(Key.D))
        {
            AddForce(new Vector2(walkVel, 0f));
            Lean(-Tilt);
            if (sueloDeBajo)
            {
                SetWalk(true, false);
                Straighten();
            }
        }
        else
        {
            Straighten();
            if (sueloDeBajo) SetWalk(false, false);
        }
    }

    void Thrust()
    {
        if (!(isUp || Input.GetKey(Key.W)))
        {
            jetpack?.JetpackHumoOff();
            return;
        }
        if (barPower == null) return;
        // Any fuel left buys a full step of thrust. Once empty, only a body with gravity 1 or more
        // gets the weak push, which leaves actor 4 at 0.19 without it.
        if (barPower.power > 0f)
        {
            AddForce(new Vector2(0f, powerJet));
            barPower.power -= desgasteGas;
            jetpack?.JetpackHumoOn();
        }
        else if (rb2d != null && rb2d.gravityScale >= 1f)
        {
            // an empty tank still sputters enough to soften a fall
            AddForce(new Vector2(0f, 5f));
            barPower.power = 0f;
            jetpack?.JetpackHumoPoco();
        }
    }

    /// <summary>A fixed lean about the screen axis, only in the air; the other two angles stay.</summary>
    void Lean(float degrees)
    {
        if (sueloDeBajo) return;
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X, e.Y, degrees);
    }

    /// <summary>Eases back upright; tied to the step length so slow motion slows it too.</summary>
    void Straighten() => transform.SlerpRotationTowards(Quaternion.Identity, 2f * Time.deltaTime);

    void SetWalk(bool walk, bool walkBack)
    {
        if (animator == null) return;
        animator.SetBool("walk", walk);
        animator.SetBool("walkBack", walkBack);
    }

    void AddForce(Vector2 force) => rb2d?.AddForce(force, ForceMode2D.Force);

    public void clickLeft() => isleft = true;
    public void releaseLeft() => isleft = false;
    public void clickRight() => isRight = true;
    public void releaseRight() => isRight = false;
    public void clickUp() => isUp = true;
    public void releaseUp() => isUp = false;
    public void clickDown() => isDown = true;
    public void releaseDown() => isDown = false;

    /// <summary>
    /// Does nothing in the air, so a jump can't be repeated before landing.
    /// </summary>
    public void jumpButton()
    {
        if (sueloDeBajo) AddForce(new Vector2(0f, jump));
    }

    public void Embestida() => ragdollScript?.Enbestida();

    public void SonidoGrito()
    {
        if (audio == null) return;
        audio.clip = sndScream;
        audio.Play();
    }
}
