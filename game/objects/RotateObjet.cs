namespace Plonkit.Game;

/// <summary>
/// Turns its body a fixed number of degrees every physics step, from a start at −45°. The ragdoll
/// knocking against it stops it for the rest of the level.
/// </summary>
public sealed class RotateObjet : Behaviour
{
    RotateObjet? rotateObject;
    Rigidbody2D? rigidBody2D;
    public float velocidad = 1f;
    public bool derecha = true;

    public override void Start()
    {
        rotateObject = GetComponent<RotateObjet>();
        rigidBody2D = GetComponent<Rigidbody2D>();
        if (rigidBody2D != null) rigidBody2D.rotation = -45f;
    }

    public override void FixedUpdate()
    {
        if (rigidBody2D == null) return;
        // per step, not per second: slow motion's short steps slow the turn with everything else
        rigidBody2D.MoveRotation(rigidBody2D.rotation + (derecha ? -velocidad : velocidad));
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.gameObject is { } other && other.CompareTag("ragdoll") && rotateObject != null)
            rotateObject.enabled = false;
    }
}
