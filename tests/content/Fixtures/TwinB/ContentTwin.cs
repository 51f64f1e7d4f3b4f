namespace Plonkit.Tests.Content.TwinB;

/// <summary>Shares its class name with another, so naming it is ambiguous.</summary>
public sealed class ContentTwin : Behaviour
{
}
