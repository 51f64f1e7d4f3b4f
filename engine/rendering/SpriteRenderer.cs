namespace Plonkit.Engine;

/// <summary>A sprite drawn at its object's transform, <see cref="size"/> world units across before scaling.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public Vector2 size = Vector2.One;

    /// <summary>Higher draws on top.</summary>
    public int sortingOrder;

    /// <summary>The point of the sprite at the object's position, 0 … 1 from the bottom left.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    internal override bool wantsFrameCallbacks => false;
}
