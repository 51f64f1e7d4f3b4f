namespace Plonkit.App.Cli;

/// <summary>What a command was asked to do.</summary>
public sealed class HostOptions
{
    public string? content;
    public string? data;
    public string? scene;
    public string? inputs;
    public int? frames;
    public ulong? seed;
    public bool printLog;
    public string? output;
}
