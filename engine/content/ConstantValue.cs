namespace Plonkit.Engine;

/// <summary>An immutable value (number, text, vector, colour, sprite id …) shared by every build.</summary>
internal sealed class ConstantValue(object? value) : ValuePlan
{
    public static readonly ConstantValue Null = new(null);

    public override object? Create(BuildContext context, Scope scope) => value;
}
