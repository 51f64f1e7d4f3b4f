namespace Plonkit.Engine;

/// <summary>
/// What the paths written in one file are measured from: a single-root template's paths from its
/// copy's root ("" is the root itself), a scene's and a multi-root template's from the scene's roots.
/// </summary>
internal sealed class Scope
{
    public readonly bool relative;

    /// <summary>The copy being built; set as soon as its root object exists.</summary>
    public GameObject? root;

    Scope(bool relative) => this.relative = relative;

    public static Scope ForScene() => new(false);
    public static Scope ForTemplateCopy() => new(true);
}
