namespace Plonkit.Game;

/// <summary>
/// Holds a body in the air until the character reaches this object's trigger zone, then lets it fall.
/// It is never held again.
/// </summary>
public sealed class ObjetoCaida : Behaviour
{
    public Rigidbody2D? Objeto;

    public override void Start()
    {
        if (Objeto != null) Objeto.bodyType = RigidbodyType2D.Kinematic;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Objeto == null) return;
        if (other.CompareTag("Player") || other.CompareTag("ragdoll")) Objeto.bodyType = RigidbodyType2D.Dynamic;
    }
}
