namespace Plonkit.Engine;

// placeholder until the physics layer lands
public sealed class Collision2D
{
    public Collider2D? collider;
    public GameObject? gameObject => collider?.owner;
}
