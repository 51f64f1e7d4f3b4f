namespace Plonkit.Game;

/// <summary>
/// A block held upright by the wheel joint on this object. Once the joint has broken off, the block
/// tumbles freely and turns light, so a knock sends it flying.
/// </summary>
public sealed class BloquesRetro : Behaviour
{
    public Rigidbody2D? Bloque;
    WheelJoint2D? wheelJoint2D;

    public override void Start()
    {
        wheelJoint2D = GetComponent<WheelJoint2D>();
        if (Bloque != null) Bloque.freezeRotation = true;
    }

    public override void Update()
    {
        if (Bloque == null || (wheelJoint2D != null && wheelJoint2D.isAlive)) return;
        // every frame, so a mass set elsewhere never lasts
        Bloque.freezeRotation = false;
        Bloque.mass = 0.1f;
    }
}
