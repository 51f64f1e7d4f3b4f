namespace Plonkit.Game;

/// <summary>
/// The level's clock: writes the time scale and the physics step every frame, frozen while
/// paused and at a tenth of speed for a burst of frames.
/// </summary>
[RequireComponent(typeof(AudioSource))]
[LooksUp("GameManager")]
public sealed class SlowMotion : Behaviour
{
    public float velociodadDelTiempo = 0.1f;
    float escalaDelTiempoInicial;
    float fixedDeltaTimeInicial;
    public bool slowMotion;
    public int slowMotionTime;
    public int setSlowMotionTime = 100;
    AudioSource? audio;
    public AudioClip? sndSlowMotion;
    GameManager? gm;

    public override void Start()
    {
        audio = GetComponent<AudioSource>();
        gm = Find("GameManager")?.GetComponent<GameManager>();
        escalaDelTiempoInicial = 1f;
        fixedDeltaTimeInicial = 0.02f;
    }

    public override void Update()
    {
        if (gm?.nivelEstado == "pausa")
        {
            // a zero step is fine here: the engine runs no physics steps while it is 0
            Time.timeScale = 0f;
            Time.fixedDeltaTime = fixedDeltaTimeInicial * 0f;
        }
        else if (slowMotionTime <= 0)
        {
            Time.timeScale = escalaDelTiempoInicial;
            Time.fixedDeltaTime = fixedDeltaTimeInicial;
        }
        else
        {
            Time.timeScale = velociodadDelTiempo;
            Time.fixedDeltaTime = fixedDeltaTimeInicial * velociodadDelTiempo;
            slowMotionTime--;
        }
    }

    // the menus never set the clock themselves: hand them a normal one, even when the level
    // was left from the pause or in the middle of a burst
    public override void OnDestroy()
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
    }

    public void SlowMotionActivate()
    {
        slowMotionTime = setSlowMotionTime;
        if (audio is null) return;
        audio.clip = sndSlowMotion;
        audio.Play();
    }
}
