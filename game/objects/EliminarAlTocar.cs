namespace Plonkit.Game;

/// <summary>Removes its object when something with either of two tags comes into its trigger.</summary>
public sealed class EliminarAlTocar : Behaviour
{
    public string Tag = "Player";
    public string Tag2 = "Player";

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tag) || other.CompareTag(Tag2)) Destroy(gameObject);
    }
}
