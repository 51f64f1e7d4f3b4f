/*
 * Holds one frame as a flat byte array and turns it into a PNG in memory. EncodePng writes the
 * signature, then sends the header, the compressed rows and the end mark through WriteChunk, which
 * frames each with its length and a checksum from Crc32. The instance changes nothing while
 * encoding, so it can be encoded again.
 */
using System.IO.Compression;

namespace Plonkit.Engine;

/// <summary>A captured frame: 8-bit RGB pixels, rows top to bottom, with PNG encoding.</summary>
public sealed class RgbImage
{
    public readonly int width;
    public readonly int height;
    public readonly byte[] pixels;

    public RgbImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        this.width = width;
        this.height = height;
        // A supplied buffer is kept, not copied: later changes to it show in the image.
        this.pixels = pixels ?? new byte[width * height * 3];
        if (this.pixels.Length != width * height * 3) throw new ArgumentException("pixel buffer does not match the size");
    }

    public (byte r, byte g, byte b) GetPixel(int x, int y)
    {
        // Rows are packed without padding: at width 4, pixel (1, 2) starts at (2 * 4 + 1) * 3 =
        // 27.
        int i = (y * width + x) * 3;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    // PNG by hand: the format is a few chunks around zlib data, which the BCL compresses
    public byte[] EncodePng()
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBE(header, 0, (uint)width);
        WriteBE(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // truecolour
        WriteChunk(ms, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Disposing the zlib stream writes its last data, so this scope must end before raw is
            // read; leaveOpen keeps raw usable.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = width * 3;
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(pixels, y * stride, stride);
                }
            }
            WriteChunk(ms, "IDAT", raw.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length; chaining the calls treats both
        // arrays as one run.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        WriteBE(c, 0, crc);
        s.Write(c);
    }

    static void WriteBE(byte[] b, int at, uint v)
    {
        // Highest byte first, as PNG requires: 800 (0x320) becomes 00 00 03 20.
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    static class Crc32
    {
        static readonly uint[] table = Build();

        static uint[] Build()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        /// <summary>
        /// Takes and returns the running value without the inversions, which the caller applies
        /// once at each end.
        /// </summary>
        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }
    }
}
