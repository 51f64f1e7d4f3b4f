namespace Plonkit.Engine;

/// <summary>
/// Screenshots of the drawn frame. Call from a routine resumed after <see cref="WaitForEndOfFrame"/>:
/// only then is the frame complete.
/// </summary>
public sealed class ScreenCapture
{
    readonly Log log;

    public IScreenCapture? backend;

    internal ScreenCapture(Log log) => this.log = log;

    /// <summary>The drawn frame as an RGB image; null without a window.</summary>
    public RgbImage? CaptureScreenshotAsTexture() => backend?.CaptureFrame();

    /// <summary>Writes the frame as a PNG at a multiple of the screen's size, making the folder if needed.</summary>
    public bool CaptureScreenshot(string path, int superSize = 1)
    {
        if (backend is null)
        {
            log.Warning($"no screen to capture into {Path.GetFileName(path)}");
            return false;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return backend.CaptureToFile(path, Math.Clamp(superSize, 1, 8));
    }
}
