namespace Plonkit.Engine;

/// <summary>Declares components that must sit on the same object; adding this one adds any missing one first.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(Type type) : Attribute
{
    public Type type { get; } = type;
}
