using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Render;

/// <summary>
/// A render target's picture read back into memory. It comes off the GPU bottom-up and with whatever alpha
/// the drawing left, so it is flipped and made plain RGB on the way.
/// </summary>
internal static class TextureReadback
{
    /// <summary>The picture as an image for the caller to unload.</summary>
    public static Raylib_cs.Image Load(Texture2D texture)
    {
        var img = LoadImageFromTexture(texture);
        // both replace the pixel buffer: only the image they hand back may be unloaded
        ImageFlipVertical(ref img);
        ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        return img;
    }

    /// <summary>Writes the picture to <paramref name="path"/> in the format its extension names.</summary>
    public static bool Export(Texture2D texture, string path)
    {
        var img = Load(texture);
        bool ok = ExportImage(img, path);
        UnloadImage(img);
        return ok;
    }
}
