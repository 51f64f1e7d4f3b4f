namespace Plonkit.Engine;

/// <summary>A boolean parameter of an animator and its current value (the scene gives the initial one).</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public bool value;
}
