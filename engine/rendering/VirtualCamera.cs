namespace Plonkit.Engine;

/// <summary>
/// A camera pose without a picture of its own: it places its own transform so that the follow
/// target sits at the transposer's screen position, for its lens size and a 16:9 view. A
/// <see cref="CameraBrain"/> on the main camera shows what it sees.
/// </summary>
public sealed class VirtualCamera : Behaviour, IFrameAdvance
{
    public const float Aspect = 16f / 9f;

    public GameObject? follow;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    public FramingTransposer transposer = new();
    public CameraNoise noise = new();

    // the pose without noise, so the shake never feeds back into the damping
    Vector2 settled;
    bool placed;
    float clock;

    internal override bool wantsFrameCallbacks => false;

    int IFrameAdvance.advanceOrder => AdvanceOrder;

    /// <summary>After animators and particles, before the brain that reads it.</summary>
    internal const int AdvanceOrder = 200;

    public FramingTransposer GetFramingTransposer() => transposer;
    public CameraNoise GetNoise() => noise;

    /// <summary>The camera centre that holds <paramref name="target"/> at the screen position for <paramref name="size"/>.</summary>
    public static Vector2 CentreFor(Vector2 target, float size, float screenX, float screenY)
    {
        float halfHeight = size;
        float halfWidth = size * Aspect;
        // screen x grows to the right, screen y downwards from the top edge
        return new Vector2(
            target.X + halfWidth * (1f - 2f * screenX),
            target.Y - halfHeight * (1f - 2f * screenY));
    }

    void IFrameAdvance.Advance(float deltaTime, float unscaledDeltaTime) => Advance(deltaTime);

    internal void Advance(float deltaTime)
    {
        clock += deltaTime;
        if (follow is { isAlive: true })
        {
            var p = follow.transform.position;
            var wanted = CentreFor(new Vector2(p.X, p.Y), orthographicSize, transposer.screenX, transposer.screenY);
            if (!placed)
            {
                settled = wanted;
                placed = true;
            }
            else
            {
                settled = new Vector2(
                    Damp(settled.X, wanted.X, transposer.xDamping, deltaTime),
                    Damp(settled.Y, wanted.Y, transposer.yDamping, deltaTime));
            }
        }
        else if (!placed)
        {
            var own = transform.position;
            settled = new Vector2(own.X, own.Y);
            placed = true;
        }
        var shake = noise.OffsetAt(clock);
        float z = transform.position.Z;
        transform.position = new Vector3(settled.X + shake.X, settled.Y + shake.Y, z);
    }

    static float Damp(float from, float to, float damping, float dt)
    {
        if (!(damping > 0f)) return to;
        return from + (to - from) * (1f - MathF.Exp(-dt / damping));
    }
}
