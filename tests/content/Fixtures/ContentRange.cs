namespace Plonkit.Tests.Content;

/// <summary>A nested struct, like a joint's limits.</summary>
public struct ContentRange
{
    public float min;
    public float max;
}
