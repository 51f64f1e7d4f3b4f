/*
 * Finds the two font files in a list of known folders, loads each at three sizes, and lets For
 * pick the face for a drawn size. The constructor needs an open window, because the glyph atlases
 * are uploaded as textures, and Dispose has to run before that window closes. The loaded flag
 * records whether the faces belong to this object or are raylib's shared default.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Render;

/// <summary>
/// The game's text faces: DejaVu with every Latin-1 letter ("¡", "ñ", "é"), loaded at a few sizes
/// and mip-mapped so scaled text stays smooth; raylib's own font when DejaVu is missing.
/// </summary>
public sealed class Fonts : IDisposable
{
    static readonly string[] Folders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/local/share/fonts", "/Library/Fonts", "C:\\Windows\\Fonts"];
    static readonly int[] Sizes = [20, 40, 80];

    readonly Font[] regular = new Font[Sizes.Length];
    readonly Font[] bold = new Font[Sizes.Length];
    readonly bool loaded;

    public bool usingTtf => loaded;

    public Fonts()
    {
        var codepoints = Latin1();
        string? reg = Locate("DejaVuSans.ttf");
        // A missing bold file falls back to the regular one, so bold text is still drawn, only
        // without the weight.
        string? bol = Locate("DejaVuSans-Bold.ttf") ?? reg;
        if (reg is null)
        {
            var d = GetFontDefault();
            for (int i = 0; i < Sizes.Length; i++) { regular[i] = d; bold[i] = d; }
            return;
        }
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = Load(reg, Sizes[i], codepoints);
            bold[i] = Load(bol!, Sizes[i], codepoints);
        }
        loaded = true;
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var f = LoadFontEx(path, size, codepoints, codepoints.Length);
        // Mipmaps come first because trilinear filtering blends between them; passing by ref
        // stores the new mipmap count in the font's own texture.
        GenTextureMipmaps(ref f.Texture);
        SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    static string? Locate(string file)
    {
        foreach (var folder in Folders)
        {
            var p = Path.Combine(folder, file);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    static int[] Latin1()
    {
        // 95 printable ASCII codes (32 to 126) and 96 from 0xA0 to 0xFF; the control codes between
        // them have no glyphs.
        var cps = new int[95 + 96];
        for (int i = 0; i < 95; i++) cps[i] = 32 + i;
        for (int i = 0; i < 96; i++) cps[95 + i] = 0xA0 + i;
        return cps;
    }

    /// <summary>The face whose atlas is closest above the drawn size.</summary>
    public Font For(float size, bool isBold)
    {
        var set = isBold ? bold : regular;
        // Sizes must stay in ascending order, as the first fit wins. Up to 10% of enlargement is
        // accepted: 21 uses the 20 face, 30 uses the 40 face, and anything above 88 gets the 80
        // face.
        for (int i = 0; i < Sizes.Length; i++)
            if (size <= Sizes[i] * 1.1f) return set[i];
        return set[^1];
    }

    public void Dispose()
    {
        // The default font belongs to raylib, which frees it when the window closes.
        if (!loaded) return;
        for (int i = 0; i < Sizes.Length; i++)
        {
            UnloadFont(regular[i]);
            if (bold[i].Texture.Id != regular[i].Texture.Id) UnloadFont(bold[i]);
        }
    }
}
