namespace Plonkit.Bench;

/// <summary>Marks the benchmark assembly for the switcher.</summary>
public static class BenchMarker
{
}
