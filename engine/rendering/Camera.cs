namespace Plonkit.Engine;

/// <summary>
/// An orthographic view of the y-up world. The app draws the camera on "Main Camera" at its own
/// aspect (16:9); viewport coordinates run 0 … 1 from the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.45f, 0.7f, 0.95f, 1f);
    public float depth;
    public float aspect = 16f / 9f;

    internal override bool wantsFrameCallbacks => false;

    /// <summary>The camera on the active object named "Main Camera", the one the app draws.</summary>
    public static Camera? FindMain(Engine engine) => engine.Find("Main Camera")?.GetComponent<Camera>();

    public Vector2 viewSize => new(2f * orthographicSize * aspect, 2f * orthographicSize);

    /// <summary>The world area in view; with a rolled camera, the box around the turned view.</summary>
    public WorldRect ViewRect()
    {
        var c = transform.position;
        var size = viewSize;
        float a = transform.angle2D * AetherMath.Deg2Rad;
        float cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
        float w = size.X * cos + size.Y * sin, h = size.X * sin + size.Y * cos;
        return new WorldRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    public Vector2 WorldToViewport(Vector3 world)
    {
        var c = transform.position;
        var local = AetherMath.Rotate(new Vector2(world.X - c.X, world.Y - c.Y), -transform.angle2D * AetherMath.Deg2Rad);
        var size = viewSize;
        return new Vector2(local.X / size.X + 0.5f, local.Y / size.Y + 0.5f);
    }

    /// <summary>The point on the world plane (z = 0) at a viewport position.</summary>
    public Vector3 ViewportToWorld(Vector2 viewport)
    {
        var size = viewSize;
        var local = new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
        var w = AetherMath.Rotate(local, transform.angle2D * AetherMath.Deg2Rad);
        var c = transform.position;
        return new Vector3(c.X + w.X, c.Y + w.Y, 0f);
    }

    /// <summary>World point to UI reference pixels (1280 × 720, y down), for markers laid over the world.</summary>
    public Vector2 WorldToUi(Vector3 world)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * 1280f, (1f - v.Y) * 720f);
    }

    public Vector3 UiToWorld(Vector2 ui) => ViewportToWorld(new Vector2(ui.X / 1280f, 1f - ui.Y / 720f));
}
