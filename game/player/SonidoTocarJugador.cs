namespace Plonkit.Game;

/// <summary>On a level object: a knock sound when the ragdoll bounces off it, with a pause between knocks.</summary>
[RequireComponent(typeof(AudioSource))]
public sealed class SonidoTocarJugador : Behaviour
{
    AudioSource? audio;
    public AudioClip? sndGolpe;
    public int tiempoEntreSonido = 1;
    float time;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void Update()
    {
        if (time < tiempoEntreSonido) time += Time.deltaTime;
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.gameObject is not { } obj || !obj.CompareTag("ragdoll")) return;
        if (time < tiempoEntreSonido || audio == null) return;
        audio.clip = sndGolpe;
        audio.Play();
        time = 0f;
    }
}
