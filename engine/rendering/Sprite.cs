namespace Plonkit.Engine;

/// <summary>A picture named by id ("actor/3", "jetpack/wrecked"); the desktop app draws each id procedurally.</summary>
public sealed record Sprite(string id)
{
    public override string ToString() => id;
}
