namespace Plonkit.Engine;

/// <summary>A template named in a field (a bullet, an explosion); its copies are built when instantiated.</summary>
internal sealed class TemplateValue(string name) : ValuePlan
{
    public override object? Create(BuildContext context, Scope scope) => context.TemplateFor(name);
}
