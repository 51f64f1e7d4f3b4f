/*
 * Checks how Application opens web addresses, reports refusals and failures, picks its defaults
 * and creates its cache folder. Make passes in a launcher that only records the start info and
 * claims success, so no browser opens. The tests then read the launched and log lists; xUnit
 * builds a new instance per test case, so both start empty.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Plonkit.Tests.Platform;

public class ApplicationTests
{
    readonly List<string> log = new();
    readonly List<ProcessStartInfo> launched = new();

    Application Make(RuntimePlatform platform = RuntimePlatform.LinuxPlayer) =>
        new(log.Add, start => { launched.Add(start); return true; }, platform);

    /// <summary>
    /// Expected values are in the normal form of the address: scheme and host in lower case, a
    /// slash for an empty path, and a space, backtick or pipe percent-encoded, while the case of
    /// the path is kept.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        { "http://example.com", "http://example.com/" },
        { "https://example.com/store/app?id=1&ref=menu#top", "https://example.com/store/app?id=1&ref=menu#top" },
        { "HTTPS://EXAMPLE.COM/Path", "https://example.com/Path" },
        { "https://example.com/a b", "https://example.com/a%20b" },
        // shell characters inside a real address are harmless: they go out as one argument, with no shell to read them
        { "https://example.com/?q=$(reboot);`id`|x", "https://example.com/?q=$(reboot);%60id%60%7Cx" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void OpenURL_hands_an_http_address_to_xdg_open_as_one_argument(string url, string expected)
    {
        Assert.True(Make().OpenURL(url));
        var start = Assert.Single(launched);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address travels in ArgumentList, which passes it as a single argument whatever it
        // contains; Arguments stays empty because .NET does not allow both to be used.
        Assert.Equal(expected, Assert.Single(start.ArgumentList));
        Assert.Equal("", start.Arguments);
        Assert.Empty(log);
    }

    /// <summary>
    /// Being absolute is not enough: file, ftp and mailto addresses parse as absolute, and on Unix
    /// a rooted path such as /etc/passwd can parse as a file address. The scheme and host have to
    /// be checked as well.
    /// </summary>
    public static TheoryData<string?> Refused => new()
    {
        null, "", "   ",
        "file:///etc/passwd", "file://server/share", "javascript:alert(1)", "data:text/html,<script>alert(1)</script>",
        "ftp://example.com/", "mailto:a@example.com", "about:blank", "xdg-open:x",
        "/etc/passwd", "relative/page.html", "www.example.com", "example.com/store", @"\\server\share", "C:\\Windows\\notepad.exe",
        "; rm -rf ~", "$(reboot)", "`id`", "| cat /etc/passwd", "&& calc.exe", "https://example.com; rm -rf ~",
        "--help", "-a Calculator", "http://", "https:///nohost",
        "https://example.com/\nrm -rf ~", "https://example.com/\tx", "\u0001http://example.com",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void OpenURL_refuses_anything_but_an_absolute_http_address(string? url)
    {
        Assert.False(Make().OpenURL(url!));
        Assert.Empty(launched);
        Assert.StartsWith("OpenURL refused", Assert.Single(log));
        // Some refused inputs contain a line break, which must not reach the log and split one
        // entry into two.
        Assert.DoesNotContain('\n', log[0]);
    }

    [Fact]
    public void Each_desktop_has_its_own_opener_and_the_phones_none_here()
    {
        Assert.True(Make(RuntimePlatform.OSXPlayer).OpenURL("https://example.com/x"));
        Assert.Equal("open", launched[0].FileName);
        Assert.Equal("https://example.com/x", Assert.Single(launched[0].ArgumentList));

        // Windows: ShellExecute on the address itself asks the registered browser; no cmd.exe
        Assert.True(Make(RuntimePlatform.WindowsPlayer).OpenURL("https://example.com/x"));
        Assert.Equal("https://example.com/x", launched[1].FileName);
        Assert.True(launched[1].UseShellExecute);
        Assert.Empty(launched[1].ArgumentList);
        Assert.Equal("", launched[1].Arguments);

        Assert.False(Make(RuntimePlatform.IPhonePlayer).OpenURL("https://example.com/x"));
        Assert.False(Make(RuntimePlatform.Android).OpenURL("https://example.com/x"));
        // The phone calls add nothing to launched but one log entry apiece, so both counts end at
        // 2.
        Assert.Equal(2, launched.Count);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_false()
    {
        // This is the exception Process.Start raises when the program is not found; OpenURL must
        // turn it into false and a log line naming the opener.
        var app = new Application(log.Add, _ => throw new Win32Exception(2, "No such file or directory"), RuntimePlatform.LinuxPlayer);
        Assert.False(app.OpenURL("https://example.com/"));
        Assert.Contains("xdg-open", Assert.Single(log));
    }

    [Fact]
    public void The_defaults_are_the_desktops()
    {
        var app = new Application();
        Assert.Equal(-1, app.targetFrameRate);
        Assert.Equal(1, app.vSyncCount);
        Assert.Equal(RuntimePlatforms.Current(), app.platform);
        Assert.NotEqual(RuntimePlatform.IPhonePlayer, app.platform);
        if (OperatingSystem.IsLinux()) Assert.Equal(RuntimePlatform.LinuxPlayer, app.platform);
    }

    [Fact]
    public void The_temporary_cache_folder_is_made_when_asked_for()
    {
        using var folder = new TempFolder();
        string cache = Path.Combine(folder.path, "cache", "plonkit");
        var app = new Application(log.Add, temporaryCacheFolder: cache);
        // Constructing the object must not touch the disk; reading the property creates the
        // folder, parents included.
        Assert.False(Directory.Exists(cache));
        Assert.Equal(cache, app.temporaryCachePath);
        Assert.True(Directory.Exists(cache));
        // Unix file modes are not supported on Windows, and elsewhere the folder must be open to
        // its owner only (0700).
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));

        // A second read after deletion shows that the folder is checked on each access, not just
        // the first time.
        Directory.Delete(cache);
        Assert.Equal(cache, app.temporaryCachePath);
        Assert.True(Directory.Exists(cache));
        Assert.Empty(log);
    }
}
