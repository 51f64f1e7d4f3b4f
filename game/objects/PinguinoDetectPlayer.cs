namespace Plonkit.Game;

/// <summary>The trigger zone in front of a penguin: the flying character coming in makes it jump; the ragdoll does not.</summary>
public sealed class PinguinoDetectPlayer : Behaviour
{
    public PinguinoJumper? pinguinoJumper;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Player")) pinguinoJumper?.Salta();
    }
}
