namespace Plonkit.Engine;

/// <summary>
/// The per-user folders of the game, worked out from the platform, the environment and the home folder
/// so that a test can ask for another system's answer.
/// </summary>
internal static class PlatformPaths
{
    public static string DataFolder(RuntimePlatform platform, Func<string, string?> env, string home) => platform switch
    {
        RuntimePlatform.WindowsPlayer => Path.Combine(WindowsAppData(env, home), "Plonkit"),
        RuntimePlatform.OSXPlayer => Path.Combine(home, "Library", "Application Support", "Plonkit"),
        _ => Path.Combine(XdgFolder(env("XDG_DATA_HOME"), home, ".local", "share"), "plonkit"),
    };

    /// <summary>
    /// The temporary cache. Windows and macOS give every user a temp folder of their own; on Linux /tmp is
    /// shared, where another user could plant the folder first, so the game uses its XDG cache folder.
    /// </summary>
    public static string TemporaryCacheFolder(RuntimePlatform platform, Func<string, string?> env, string home, string systemTemp) => platform switch
    {
        RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer => Path.Combine(systemTemp, "Plonkit"),
        _ => Path.Combine(XdgFolder(env("XDG_CACHE_HOME"), home, ".cache"), "plonkit"),
    };

    static string WindowsAppData(Func<string, string?> env, string home)
    {
        var appData = env("APPDATA");
        return string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData;
    }

    // the XDG rule: a variable that is unset, empty or relative is ignored in favour of the fallback under home
    static string XdgFolder(string? value, string home, params string[] fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine([home, .. fallback]);

    public static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
