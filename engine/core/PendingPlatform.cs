/*
 * Keeps settings in a dictionary that lasts only as long as its store, passes URLs to a log
 * callback, and offers web calls that do nothing.
 */
namespace Plonkit.Engine;

// TEMPORARY stand-ins until engine/platform lands; removed then
public sealed class SettingsStore : IDisposable
{
    readonly Dictionary<string, object> v = new();
    public static SettingsStore InMemory() => new();
    /// <summary>
    /// A value stored under another type counts as missing: after SetInt, GetFloat returns the
    /// default, though HasKey is true.
    /// </summary>
    public int GetInt(string k, int d = 0) => v.TryGetValue(k, out var o) && o is int i ? i : d;
    public float GetFloat(string k, float d = 0) => v.TryGetValue(k, out var o) && o is float f ? f : d;
    public string GetString(string k, string d = "") => v.TryGetValue(k, out var o) && o is string s ? s : d;
    public void SetInt(string k, int x) => v[k] = x;
    public void SetFloat(string k, float x) => v[k] = x;
    public void SetString(string k, string x) => v[k] = x;
    public bool HasKey(string k) => v.ContainsKey(k);
    public void Dispose() { }
}
public sealed class Application(Action<string> log)
{
    public int targetFrameRate = -1;
    public int vSyncCount = 1;
    /// <summary>
    /// Only logs the address; false tells the caller that nothing was opened.
    /// </summary>
    public bool OpenURL(string url) { log(url); return false; }
}
public sealed class WebRequests : IDisposable
{
    public void Pump() { }
    public void Dispose() { }
}
