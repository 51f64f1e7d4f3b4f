/*
 * Checks where settings and cached files go on desktop platforms. PlatformPaths takes the
 * platform, an environment lookup and the home folder as arguments, so rules for several systems
 * can be tested on one machine; only the default folder test reads the real environment.
 */
namespace Plonkit.Tests.Platform;

public class DataFolderTests
{
    const string Home = "/home/ana";

    /// <summary>
    /// Stands in for the process environment. An unlisted name makes FirstOrDefault return an empty
    /// tuple, whose value is null, just as a real unset variable reads.
    /// </summary>
    static Func<string, string?> Env(params (string name, string value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

    [Fact]
    public void Linux_uses_xdg_data_home_or_local_share()
    {
        Assert.Equal("/data/plonkit", PlatformPaths.DataFolder(RuntimePlatform.LinuxPlayer, Env(("XDG_DATA_HOME", "/data")), Home));
        Assert.Equal(Path.Combine(Home, ".local", "share", "plonkit"), PlatformPaths.DataFolder(RuntimePlatform.LinuxPlayer, Env(), Home));
        // the XDG rule: an empty or relative value is ignored
        Assert.Equal(Path.Combine(Home, ".local", "share", "plonkit"), PlatformPaths.DataFolder(RuntimePlatform.LinuxPlayer, Env(("XDG_DATA_HOME", "")), Home));
        // A relative value would make the folder depend on the working directory, so the home
        // default is used instead.
        Assert.Equal(Path.Combine(Home, ".local", "share", "plonkit"), PlatformPaths.DataFolder(RuntimePlatform.LinuxPlayer, Env(("XDG_DATA_HOME", "rel/dir")), Home));
    }

    [Fact]
    public void Windows_uses_appdata_and_macos_application_support()
    {
        Assert.Equal(Path.Combine("C:/Users/ana/AppData/Roaming", "Plonkit"),
            PlatformPaths.DataFolder(RuntimePlatform.WindowsPlayer, Env(("APPDATA", "C:/Users/ana/AppData/Roaming")), Home));
        Assert.Equal(Path.Combine(Home, "Library", "Application Support", "Plonkit"),
            PlatformPaths.DataFolder(RuntimePlatform.OSXPlayer, Env(), Home));
    }

    [Fact]
    public void The_default_folder_here_is_the_games_own()
    {
        string folder = SettingsStore.DefaultDataFolder();
        Assert.True(Path.IsPathRooted(folder));
        // The folder name is lower case on Linux and capitalised elsewhere.
        Assert.Equal(OperatingSystem.IsLinux() ? "plonkit" : "Plonkit", Path.GetFileName(folder));
    }

    [Fact]
    public void The_temporary_cache_is_per_user()
    {
        // The system temp folder is passed in but not used on Linux, where the result sits under
        // the user's home; the macOS case below does build on it.
        Assert.Equal(Path.Combine(Home, ".cache", "plonkit"),
            PlatformPaths.TemporaryCacheFolder(RuntimePlatform.LinuxPlayer, Env(), Home, "/tmp/"));
        Assert.Equal("/c/plonkit", PlatformPaths.TemporaryCacheFolder(RuntimePlatform.LinuxPlayer, Env(("XDG_CACHE_HOME", "/c")), Home, "/tmp/"));
        Assert.Equal(Path.Combine("/var/folders/xy/T/", "Plonkit"),
            PlatformPaths.TemporaryCacheFolder(RuntimePlatform.OSXPlayer, Env(), Home, "/var/folders/xy/T/"));
    }
}
