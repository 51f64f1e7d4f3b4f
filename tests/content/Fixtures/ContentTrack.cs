namespace Plonkit.Tests.Content;

/// <summary>Nested data two levels down, like an animation track with its keys.</summary>
public sealed class ContentTrack
{
    public string path = "";
    public List<float[]> keys = new();
}
