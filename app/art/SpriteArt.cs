using Raylib_cs;
using Color = Plonkit.Engine.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Plonkit.App.Art;

/// <summary>
/// Every sprite id the game names, drawn procedurally. <see cref="Draw"/> paints centred at the origin of the
/// current rlgl matrix in a y-up box of the given size; the caller owns cameras, flips and culling.
/// Building the catalogue needs no window, so tests can list the ids.
/// </summary>
public sealed class SpriteArt
{
    private readonly Dictionary<string, SpriteEntry> entries = new(StringComparer.Ordinal);
    private Paint paint = new();

    public SpriteArt()
    {
        ActorArt.Register(this);
        JetpackArt.Register(this);
        PickupArt.Register(this);
        HazardArt.Register(this);
        BackgroundArt.Register(this);
        UiIconArt.Register(this);
        UiFrameArt.Register(this);
    }

    private readonly HashSet<string> missingDrawn = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Ids => entries.Keys;

    /// <summary>Ids that were asked for and drawn as the missing-art checker; the scene shots fail on any.</summary>
    public IReadOnlyCollection<string> MissingDrawn => missingDrawn;

    public bool Has(string id) => entries.ContainsKey(id) || id.StartsWith("thumb/", StringComparison.Ordinal);

    /// <summary>Size in sprite units as designed (metres for world sprites; the character is 1.6 tall).
    /// Unknown ids report 1 × 1.</summary>
    public Vector2 NaturalSize(string id) => entries.TryGetValue(id, out SpriteEntry e) ? e.Size : Vector2.One;

    /// <summary>True for background layers whose left and right edges meet, so they can be repeated side by side.</summary>
    public bool TilesHorizontally(string id) => entries.TryGetValue(id, out SpriteEntry e) && e.Tiles;

    public void Draw(string id, float width, float height, Color tint)
    {
        if (width == 0f || height == 0f) return;
        paint.Tint = tint;
        // a level without a scene yet has no thumbnail: show the starry night instead
        if (!entries.TryGetValue(id, out SpriteEntry e) && id.StartsWith("thumb/", StringComparison.Ordinal))
            entries.TryGetValue("bg/galaxy", out e);
        if (e.Draw is null)
        {
            missingDrawn.Add(id);
            DrawMissing(width, height);
            return;
        }
        if (e.Stretch)
        {
            // a negative size means a mirror; stretch sprites lay out in a positive box
            bool mirror = width < 0f || height < 0f;
            if (mirror) Paint.Push(0f, 0f, 0f, MathF.Sign(width), MathF.Sign(height));
            e.Draw(paint, MathF.Abs(width), MathF.Abs(height));
            if (mirror) Paint.Pop();
            return;
        }
        Paint.Push(0f, 0f, 0f, width / e.Size.X, height / e.Size.Y);
        e.Draw(paint, e.Size.X, e.Size.Y);
        Paint.Pop();
    }

    /// <summary>Adds a sprite drawn in its natural box and scaled to whatever box the caller asks for.</summary>
    internal void Add(string id, float w, float h, Action<Paint, float, float> draw, bool tiles = false) =>
        entries.Add(id, new SpriteEntry(new Vector2(w, h), false, tiles, draw));

    /// <summary>
    /// Adds a picture made at run time (a level's thumbnail) from a render target's texture, which is
    /// stored bottom-up: in this y-up frame it then reads the right way round.
    /// </summary>
    public void AddPicture(string id, Texture2D texture, float w, float h)
    {
        entries[id] = new SpriteEntry(new Vector2(w, h), true, false, (p, bw, bh) =>
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(-bw / 2f, -bh / 2f, bw, bh), Vector2.Zero, 0f, p.C(Color.white)));
    }

    /// <summary>Adds a sprite that lays itself out in the box it is given (body parts, panels, bars),
    /// so round ends stay round however the box is stretched.</summary>
    internal void AddStretch(string id, float w, float h, Action<Paint, float, float> draw) =>
        entries.Add(id, new SpriteEntry(new Vector2(w, h), true, false, draw));

    // A loud magenta and black checker: a missing id must be impossible to overlook.
    private void DrawMissing(float w, float h)
    {
        const int n = 4;
        float cw = w / n, ch = h / n;
        Color magenta = new(1f, 0f, 1f);
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            float x0 = -w / 2f + i * cw, y0 = -h / 2f + j * ch;
            paint.Rect(x0, y0, x0 + cw, y0 + ch, ((i + j) & 1) == 0 ? magenta : Color.black);
        }
    }
}
