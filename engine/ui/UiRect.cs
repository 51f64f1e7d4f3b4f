namespace Plonkit.Engine;

/// <summary>A rectangle in UI reference pixels (1280 × 720), y down, origin top left.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Left and top edges count as inside, right and bottom do not, so neighbours never share a point.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public override string ToString() => FormattableString.Invariant($"({x:0.##}, {y:0.##}, {width:0.##} × {height:0.##})");
}
