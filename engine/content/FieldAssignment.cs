/*
 * Sets one member, either at once or, when deferred, by queuing itself so that the context calls
 * Assign from Finish.
 */
namespace Plonkit.Engine;

/// <summary>One "field": value of a component entry or an override.</summary>
internal sealed class FieldAssignment(MemberBinding member, ValuePlan value, bool deferred, string file, string jsonPath)
{
    public void Apply(object target, BuildContext context, Scope scope)
    {
        if (deferred) context.Defer(target, this, scope);
        else Assign(target, context, scope);
    }

    public void Assign(object target, BuildContext context, Scope scope)
    {
        var v = value.Create(context, scope);
        // Creating the value stays outside the try, so an error from it keeps its own file and
        // path.
        try
        {
            member.Set(target, v);
        }
        catch (Exception ex)
        {
            throw new ContentException(file, jsonPath, $"setting {member.name} failed: {ex.Message}", ex);
        }
    }
}
