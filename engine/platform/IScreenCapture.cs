namespace Plonkit.Engine;

/// <summary>Reads what the app drew; headless runs have none.</summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame, or null before the first one.</summary>
    RgbImage? CaptureFrame();

    /// <summary>Draws the last frame again at <paramref name="superSize"/> times the screen's size and writes it as a PNG.</summary>
    bool CaptureToFile(string path, int superSize);
}
