namespace Plonkit.Engine;

/// <summary>A field that holds references, set once every object of the build exists.</summary>
internal readonly record struct DeferredAssignment(object target, FieldAssignment field, Scope scope);
