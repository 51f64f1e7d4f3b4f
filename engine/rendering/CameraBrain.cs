namespace Plonkit.Engine;

/// <summary>
/// Shows a virtual camera through the Camera on its own object. Until <see cref="takeOverAfter"/>
/// seconds have passed the camera's own movement is left alone; then the view blends over
/// <see cref="blendTime"/> seconds from where it was to the virtual camera's pose and size.
/// Both clocks are game time, so a pause holds the hand-over where it is, like everything else
/// in the view.
/// </summary>
public sealed class CameraBrain : Behaviour, IFrameAdvance
{
    public float takeOverAfter;
    public float blendTime;

    /// <summary>The virtual camera shown; empty means the first one in the scene.</summary>
    public VirtualCamera? virtualCamera;

    Camera? cam;
    float elapsed;
    float blended;
    bool live;
    Vector2 fromPosition;
    float fromSize;

    internal override bool wantsFrameCallbacks => false;

    int IFrameAdvance.advanceOrder => VirtualCamera.AdvanceOrder + 10;

    /// <summary>True once the virtual camera drives the view (blending or fully).</summary>
    public bool isLive => live;

    public override void Start()
    {
        cam = GetComponent<Camera>();
        virtualCamera ??= FirstVirtualCamera();
    }

    VirtualCamera? FirstVirtualCamera()
    {
        var s = engine.scene;
        if (s is null) return null;
        foreach (var root in s.rootObjects)
        {
            var v = root.GetComponentInChildren<VirtualCamera>();
            if (v != null) return v;
        }
        return null;
    }

    void IFrameAdvance.Advance(float deltaTime, float unscaledDeltaTime) => Advance(deltaTime);

    internal void Advance(float deltaTime)
    {
        if (cam is null || virtualCamera is not { isAlive: true } v) return;
        if (!live)
        {
            elapsed += deltaTime;
            if (elapsed < takeOverAfter) return;
            live = true;
            var p = transform.position;
            fromPosition = new Vector2(p.X, p.Y);
            fromSize = cam.orthographicSize;
            blended = 0f;
        }
        else
        {
            blended += deltaTime;
        }

        var to = v.transform.position;
        float z = transform.position.Z;
        float w = blendTime > 0f ? Math.Clamp(blended / blendTime, 0f, 1f) : 1f;
        if (w >= 1f)
        {
            transform.position = new Vector3(to.X, to.Y, z);
            cam.orthographicSize = v.orthographicSize;
            return;
        }
        w = w * w * (3f - 2f * w); // ease in and out
        var at = Vector2.Lerp(fromPosition, new Vector2(to.X, to.Y), w);
        transform.position = new Vector3(at.X, at.Y, z);
        cam.orthographicSize = fromSize + (v.orthographicSize - fromSize) * w;
    }
}
