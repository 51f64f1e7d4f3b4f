namespace Plonkit.Engine;

// placeholder until the physics layer lands
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}
