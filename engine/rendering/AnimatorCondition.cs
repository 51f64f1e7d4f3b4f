namespace Plonkit.Engine;

/// <summary>Holds when the parameter has this value.</summary>
public sealed class AnimatorCondition
{
    public string parameter = "";
    public bool value = true;
}
