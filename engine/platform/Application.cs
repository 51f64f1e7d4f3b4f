using System.Diagnostics;

namespace Plonkit.Engine;

/// <summary>
/// What the game asks of the system it runs on: the platform, the frame pacing the app honours,
/// a temporary cache folder and opening a web address in the browser. One instance per engine.
/// </summary>
public sealed class Application
{
    public readonly RuntimePlatform platform;

    /// <summary>Frames a second the app aims for; -1 leaves the pace to the app (the desktop window then caps at 60).</summary>
    public int targetFrameRate = -1;

    /// <summary>0 off, 1 every vertical blank, 2 every second one. The desktop window runs without vertical sync whatever this says.</summary>
    public int vSyncCount = 1;

    readonly Action<string> log;
    readonly Func<ProcessStartInfo, bool> launch;
    readonly string cacheFolder;

    /// <param name="log">Where refusals and launch failures are told.</param>
    /// <param name="launch">Starts the opener; tests pass one that only records. The default starts the process.</param>
    /// <param name="platform">The platform to act as; the default is the system this runs on.</param>
    /// <param name="temporaryCacheFolder">Overrides the per-user cache folder (tests, --data runs).</param>
    public Application(Action<string>? log = null, Func<ProcessStartInfo, bool>? launch = null,
        RuntimePlatform? platform = null, string? temporaryCacheFolder = null)
    {
        this.log = log ?? (_ => { });
        this.launch = launch ?? StartProcess;
        this.platform = platform ?? RuntimePlatforms.Current();
        cacheFolder = temporaryCacheFolder ?? PlatformPaths.TemporaryCacheFolder(
            this.platform, Environment.GetEnvironmentVariable, PlatformPaths.Home(), Path.GetTempPath());
    }

    /// <summary>The game's per-user temporary folder, made when asked for (again, should something have removed it).</summary>
    public string temporaryCachePath
    {
        get
        {
            try
            {
                if (OperatingSystem.IsWindows())
                    Directory.CreateDirectory(cacheFolder);
                else
                    Directory.CreateDirectory(cacheFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the caller's own write will fail and say so; the path is still the right answer
                log($"temporaryCachePath: cannot create {cacheFolder} ({e.Message})");
            }
            return cacheFolder;
        }
    }

    /// <summary>
    /// Opens an absolute http or https address in the system browser. The address goes to the system's
    /// opener as one argument, never through a shell. Anything else is refused: false, and the reason logged.
    /// </summary>
    public bool OpenURL(string url)
    {
        if (!HttpAddress.TryParse(url, out var uri, out string reason))
        {
            log($"OpenURL refused \"{LogText.Clean(url)}\": {reason}");
            return false;
        }
        var start = OpenerFor(platform, uri);
        if (start is null)
        {
            log($"OpenURL refused \"{LogText.Clean(url)}\": no browser opener on {platform}");
            return false;
        }
        try
        {
            if (launch(start)) return true;
            log($"OpenURL: {start.FileName} did not start for {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            log($"OpenURL: cannot start {start.FileName} for {uri.AbsoluteUri} ({e.Message})");
        }
        return false;
    }

    /// <summary>
    /// How each desktop opens an address. The canonical (escaped) form of the parsed address is what goes out.
    /// Windows hands it to ShellExecute, which asks the registered http handler (no cmd.exe in between);
    /// explorer.exe would split its command line at commas.
    /// </summary>
    internal static ProcessStartInfo? OpenerFor(RuntimePlatform platform, Uri uri)
    {
        string address = uri.AbsoluteUri;
        switch (platform)
        {
            case RuntimePlatform.LinuxPlayer:
                return WithOneArgument("xdg-open", address);
            case RuntimePlatform.OSXPlayer:
                return WithOneArgument("open", address);
            case RuntimePlatform.WindowsPlayer:
                return new ProcessStartInfo { FileName = address, UseShellExecute = true };
            default:
                return null;
        }
    }

    static ProcessStartInfo WithOneArgument(string program, string argument)
    {
        var start = new ProcessStartInfo { FileName = program, UseShellExecute = false };
        start.ArgumentList.Add(argument);
        return start;
    }

    static bool StartProcess(ProcessStartInfo start)
    {
        // not waited for: the opener hands over to the browser and ends; the runtime reaps it
        using var process = Process.Start(start);
        return process is not null || start.UseShellExecute;
    }
}
