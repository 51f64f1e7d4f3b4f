namespace Plonkit.Game;

/// <summary>
/// A penguin that jumps when its sensor sees the character, needs ten frames to get ready again, and
/// hops on its own once the level is lost. Its call is heard once in its life.
/// </summary>
[RequireComponent(typeof(AudioSource))]
[LooksUp("GameManager")]
public sealed class PinguinoJumper : Behaviour
{
    Rigidbody2D? rb2d;
    public int jump = 200;
    public float jumpTime;
    int jumpTimeMax = 5;
    GameManager? gm;
    public bool yaSono;
    AudioSource? audio;
    public AudioClip? sndPinguino;

    public override void Start()
    {
        rb2d = GetComponent<Rigidbody2D>();
        gm = Find("GameManager")?.GetComponent<GameManager>();
        audio = GetComponent<AudioSource>();
        if (audio != null) audio.loop = false;
    }

    public override void Update()
    {
        // counted per frame: 0.5 a frame, ready again after ten
        if (jumpTime <= jumpTimeMax) jumpTime += 0.5f;
        if (Perdido && jumpTime >= jumpTimeMax)
        {
            rb2d?.AddForce(new Vector2(0f, 80f));
            jumpTime = 0f;
        }
    }

    public void Salta()
    {
        if (jumpTime >= jumpTimeMax && !Perdido)
        {
            rb2d?.AddForce(new Vector2(0f, jump));
            jumpTime = 0f;
        }
        if (!yaSono)
        {
            if (audio != null)
            {
                audio.clip = sndPinguino;
                audio.Play();
            }
            yaSono = true;
        }
    }

    bool Perdido => gm != null && gm.nivelEstado == "perdiste";
}
