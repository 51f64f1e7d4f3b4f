namespace Plonkit.Engine;

/// <summary>Key-framed tracks over <see cref="duration"/> seconds (0 = up to the last key).</summary>
public sealed class AnimationClip
{
    public float duration;
    public bool loop;
    public List<AnimationTrack> tracks = new();

    /// <summary>The clip's length: its duration, or the time of its last key when none is given.</summary>
    public float length
    {
        get
        {
            if (duration > 0) return duration;
            float end = 0;
            foreach (var t in tracks)
                foreach (var k in t.keys)
                    if (k.Length > 0 && k[0] > end) end = k[0];
            return end;
        }
    }
}
