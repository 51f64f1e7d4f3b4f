namespace Plonkit.Engine;

/// <summary>
/// Lets content files set a non-public field: values that only the scene or template supplies
/// (a bullet's speed, an explosion radius) without opening the field to other code.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class ContentFieldAttribute : Attribute
{
}
