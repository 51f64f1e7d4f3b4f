/*
 * Offers reference fields as single values, an array and nested calls, which the loader fills from
 * paths.
 */
namespace Plonkit.Tests.Content;

/// <summary>Holds references of every kind.</summary>
public sealed class ContentLink : Behaviour
{
    public GameObject? target;
    public Transform? anchor;
    public ContentProbe? probe;
    public Component? any;
    public ContentLink? other;
    public GameObject[]? group;
    public List<ContentCall> calls = new();
}
