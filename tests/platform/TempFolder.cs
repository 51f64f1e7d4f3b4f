namespace Plonkit.Tests.Platform;

/// <summary>A fresh folder under the system temp folder, removed again at the end of the test.</summary>
sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "plonkit-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => System.IO.Path.Combine(path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is no test failure
        }
    }
}
