namespace Plonkit.Engine;

public static class RuntimePlatforms
{
    /// <summary>The desktop system this process runs on; anything that is neither Windows nor macOS counts as Linux.</summary>
    public static RuntimePlatform Current() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
