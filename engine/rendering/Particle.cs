namespace Plonkit.Engine;

/// <summary>One live particle. Position and velocity are in world units, or local to the emitter in local space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float size;
    public Color color;

    /// <summary>Degrees.</summary>
    public float rotation;
    public float age;
    public float lifetime;
    internal float spin;

    public readonly float normalizedAge => lifetime > 0 ? age / lifetime : 1f;
}
