/*
 * Keeps the lower-left corner and size and derives edges, corners and centre on each read, so they
 * cannot disagree.
 */
namespace Plonkit.Engine;

/// <summary>An axis-aligned rectangle in world units (metres), y up.</summary>
public readonly record struct WorldRect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// Edges count as inside, so a zero-size rect still contains its own corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    /// <summary>
    /// Touching counts: x 0 to 2 meets x 2 to 5, if y ranges meet too.
    /// </summary>
    public bool Overlaps(WorldRect o) => o.x <= xMax && o.xMax >= x && o.y <= yMax && o.yMax >= y;

    public override string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {width:0.###} × {height:0.###})");
}
