namespace Plonkit.Tests.Content;

/// <summary>A listener entry like a button's: a component reference inside nested data.</summary>
public sealed class ContentCall
{
    public Component? target;
    public string method = "";
    public float argument;
}
