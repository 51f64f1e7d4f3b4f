namespace Plonkit.Game;

/// <summary>
/// The worn jetpack: shows the chosen skin and smokes on command; once the character is a ragdoll
/// it keeps pushing along its own axis for a few seconds, then blows up once.
/// </summary>
[LooksUp("GameManager")]
public sealed class Jetpack : Behaviour
{
    SpriteRenderer? sprJetpack;
    public int jetpackNumSeleccion;
    GameManager? gm;
    public RagdollActivate? ragdollScript;
    Rigidbody2D? rb2d;
    public float thrust = 0.2f;
    public int tiempoEncendido = 3;
    public float time;
    public int smokeEmission = 50;
    public ParticleSystem? SmokeLeft;
    public ParticleSystem? SmokeRight;
    CapsuleCollider2D? capsuleCollider2D;
    public Sprite? sprJetpackDestroy;
    public bool destruido;
    public float radio;
    public float fuerxaExplosion;
    public Template? explosionFx;

    public override void Start()
    {
        gm = Find("GameManager")?.GetComponent<GameManager>();
        sprJetpack = GetComponent<SpriteRenderer>();
        rb2d = GetComponent<Rigidbody2D>();
        capsuleCollider2D = GetComponent<CapsuleCollider2D>();
        jetpackNumSeleccion = Settings.GetInt(SaveKeys.JetpackNum, jetpackNumSeleccion);
        SetSmoke(0f);
    }

    public override void Update()
    {
        if (sprJetpack != null) sprJetpack.sprite = destruido ? sprJetpackDestroy : gm?.skin_defaultJetpack;

        bool ragdoll = ragdollScript != null && ragdollScript.ragdollActive;
        // worn, it only senses; loose, it tumbles with the ragdoll
        if (capsuleCollider2D != null) capsuleCollider2D.isTrigger = !ragdoll;

        if (ragdoll && time < tiempoEncendido)
        {
            var up = transform.up;
            var push = new Vector2(up.X, up.Y) * thrust;
            rb2d?.AddForce(push, ForceMode2D.Force);
            rb2d?.AddForce(push, ForceMode2D.Impulse);
            JetpackHumoPoco();
            time += Time.deltaTime;
        }

        if (time >= tiempoEncendido && !destruido)
        {
            JetpackHumoOff();
            explosion();
        }
    }

    public void JetpackHumoOn() => SetSmoke(smokeEmission);
    public void JetpackHumoPoco() => SetSmoke(20f);
    public void JetpackHumoOff() => SetSmoke(0f);

    void SetSmoke(float rate)
    {
        if (SmokeLeft != null) SmokeLeft.rateOverTime = rate;
        if (SmokeRight != null) SmokeRight.rateOverTime = rate;
    }

    public void explosion()
    {
        var p = transform.position;
        var centre = new Vector2(p.X, p.Y);
        foreach (var hit in Physics.OverlapCircleAll(centre, radio))
        {
            // only a body on the collider's own object; once per collider, as the blast always did
            var body = hit.gameObject.GetComponent<Rigidbody2D>();
            if (body == null) continue;
            var q = body.transform.position;
            var d = new Vector2(q.X, q.Y) - centre;
            body.AddForce(d * fuerxaExplosion / (d.Length() + 1f), ForceMode2D.Force);
        }
        if (explosionFx != null) Instantiate(explosionFx, transform.position, transform.rotation);
        destruido = true;
    }
}
