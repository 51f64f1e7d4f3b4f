namespace Plonkit.Engine;

/// <summary>A sound named by id ("sfx/coin"); the desktop app synthesises each id at start-up.</summary>
public sealed record AudioClip(string id)
{
    public override string ToString() => id;
}
