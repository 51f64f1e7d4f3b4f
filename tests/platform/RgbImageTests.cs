/*
 * Takes an encoded PNG apart chunk by chunk and compares its inflated rows with the source pixels,
 * then checks how a screen capture fails when the engine has no window. The first test needs no
 * engine. The second expects null, false, a logged warning and no file, rather than an exception.
 */
using System.IO.Compression;

namespace Plonkit.Tests.Platform;

public class RgbImageTests
{
    [Fact]
    public void PngCarriesTheSizeAndEveryPixelBack()
    {
        var img = new RgbImage(3, 2);
        // The largest value is 17 * 13 = 221, so the cast never wraps and the 18 bytes all differ;
        // a swapped or shifted pixel shows.
        for (int i = 0; i < img.pixels.Length; i++) img.pixels[i] = (byte)(i * 13);
        var png = img.EncodePng();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8;
        var idat = new MemoryStream();
        int width = 0, height = 0;
        var types = new List<string>();
        while (at < png.Length)
        {
            int len = png[at] << 24 | png[at + 1] << 16 | png[at + 2] << 8 | png[at + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            types.Add(type);
            var data = png.AsSpan(at + 8, len);
            if (type == "IHDR") { width = data[3]; height = data[7]; Assert.Equal(2, data[9]); }
            if (type == "IDAT") idat.Write(data);
            // Twelve is the length, type and CRC fields, four bytes each, around the data.
            at += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        Assert.Equal((3, 2), (width, height));
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 3 * 3 colour bytes, so pixels sit at 1 to 9 and 11 to
        // 19.
        Assert.Equal(2 * (1 + 9), rows.Length);
        Assert.Equal(img.pixels[..9], rows[1..10]);
        Assert.Equal(img.pixels[9..], rows[11..20]);
    }

    [Fact]
    public void CaptureWithoutAWindowSaysSoAndWritesNothing()
    {
        using var engine = new Plonkit.Engine.Engine();
        var path = Path.Combine(Path.GetTempPath(), "plonkit-nocapture-" + Guid.NewGuid() + ".png");
        Assert.Null(engine.screenCapture.CaptureScreenshotAsTexture());
        Assert.False(engine.screenCapture.CaptureScreenshot(path));
        Assert.False(File.Exists(path));
        Assert.Contains(engine.log.Lines, l => l.level == LogLevel.Warning);
    }
}
