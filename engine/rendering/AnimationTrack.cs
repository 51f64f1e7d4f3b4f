namespace Plonkit.Engine;

/// <summary>
/// One animated property of one object. <see cref="path"/> is relative to the animator's object ("" = itself);
/// <see cref="property"/> is "localPosition" (x, y), "localRotation" (z degrees), "localScale" (x, y),
/// "anchoredPosition" (x, y), "sizeDelta" (x, y), "color" (r, g, b[, a]), "alpha" or "active" (0/1).
/// Each key is [time, v1, v2, …]; values between keys are interpolated, linearly or "smooth".
/// </summary>
public sealed class AnimationTrack
{
    public string path = "";
    public string property = "";
    public List<float[]> keys = new();
    public string ease = "linear";
}
