using Microsoft.Data.Sqlite;

namespace Plonkit.Engine;

/// <summary>
/// The persistent key-value store of 32-bit ints, 32-bit floats and strings (the game's saved progress).
/// Reads come from memory; every write that changes a value is at once its own durable SQLite transaction.
/// A read with another kind than the key was written with, or of an absent key, gives the default.
/// Keys are case-sensitive. Used from the main thread only.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    readonly Dictionary<string, SettingValue> values;
    readonly Action<string> warn;
    SettingsFile? file;
    bool disposed;

    SettingsStore(Dictionary<string, SettingValue> values, SettingsFile? file, Action<string> warn)
    {
        this.values = values;
        this.file = file;
        this.warn = warn;
    }

    /// <summary>The store file, or null for a store that keeps nothing past its run.</summary>
    public string? path => file?.path;

    /// <summary>A store in memory only (tests, headless runs without --data).</summary>
    public static SettingsStore InMemory() => new(new(StringComparer.Ordinal), null, _ => { });

    /// <summary>
    /// Opens or creates <c>folder/settings.db</c>. A file that is not a readable store is moved aside
    /// (never deleted) and a fresh one begins; a file that cannot be opened at all leaves this run in memory.
    /// Either way <paramref name="warn"/> says what happened, and nothing is thrown.
    /// </summary>
    public static SettingsStore Open(string folder, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(warn);
        string file = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return Load(file, warn);
        }
        catch (BrokenStoreException broken)
        {
            string? aside = SettingsFile.MoveAside(file, out string moveError);
            if (aside is null)
                return Unsaved(warn, $"settings: {file} cannot be read ({broken.Message}) nor moved aside ({moveError})");
            warn($"settings: {file} could not be read ({broken.Message}); moved it to {aside} and started a fresh store");
            try
            {
                return Load(file, warn);
            }
            catch (Exception e) when (e is BrokenStoreException or SqliteException or IOException or UnauthorizedAccessException)
            {
                return Unsaved(warn, $"settings: a fresh {file} cannot be made ({e.Message})");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // locked, read-only, not a file: the file may be fine, so it stays where it is
            return Unsaved(warn, $"settings: {file} cannot be opened ({e.Message})");
        }
    }

    static SettingsStore Load(string file, Action<string> warn)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        return new SettingsStore(values, SettingsFile.Open(file, values), warn);
    }

    static SettingsStore Unsaved(Action<string> warn, string why)
    {
        warn(why + "; this run's progress will not be kept");
        return new SettingsStore(new(StringComparer.Ordinal), null, warn);
    }

    /// <summary>The user's data folder for the game on this system; the app's --data DIR replaces it.</summary>
    public static string DefaultDataFolder() =>
        PlatformPaths.DataFolder(RuntimePlatforms.Current(), Environment.GetEnvironmentVariable, PlatformPaths.Home());

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.kind == SettingKind.Int ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == SettingKind.Float ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.kind == SettingKind.String ? v.stringValue! : defaultValue;

    public void SetInt(string key, int value) => Write(key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Write(key, SettingValue.Of(value));
    public void SetString(string key, string value) => Write(key, SettingValue.Of(value ?? ""));

    void Write(string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // the game rewrites unchanged flags on every level exit; those cost no disk write
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
            return;
        values[key] = value;
        if (file is null) return;
        try
        {
            file.Write(key, value);
        }
        catch (SqliteException e)
        {
            // the value stays in memory for this run; the game goes on
            warn($"settings: could not save \"{LogText.Clean(key)}\" to {file.path} ({e.Message})");
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        file?.Dispose();
        file = null;
    }
}
