namespace Plonkit.Engine;

/// <summary>A field value checked once at load; each build makes a fresh one from it.</summary>
internal abstract class ValuePlan
{
    public abstract object? Create(BuildContext context, Scope scope);
}
