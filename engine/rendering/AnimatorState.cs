namespace Plonkit.Engine;

/// <summary>A state plays its clip while all its conditions hold; the first such state in the list wins.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public List<AnimatorCondition> conditions = new();
    public AnimationClip? clip;

    /// <summary>Seconds over which the pose blends from where it was into this state's clip.</summary>
    public float transition;
}
