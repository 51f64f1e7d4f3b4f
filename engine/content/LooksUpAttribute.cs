namespace Plonkit.Engine;

/// <summary>
/// Declares the fixed object paths ("importantes/NivelManager") or names ("GameManager") a component
/// looks up at run time. Validation checks that every scene holding the component has them all.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class LooksUpAttribute(params string[] paths) : Attribute
{
    public IReadOnlyList<string> paths { get; } = paths;
}
