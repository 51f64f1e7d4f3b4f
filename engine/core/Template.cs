namespace Plonkit.Engine;

/// <summary>An object tree that can be created in a running scene any number of times (a coin, a bullet, the player).</summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public string name { get; }

    /// <param name="build">Builds a fresh, not yet live copy of the tree.</param>
    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal GameObject Build() => build();

    public override string ToString() => name;
}
