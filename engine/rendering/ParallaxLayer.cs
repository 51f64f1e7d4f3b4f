namespace Plonkit.Engine;

/// <summary>
/// A background picture that moves slower than the world: factor 0 stays with the camera,
/// 1 moves with the world. Drawn behind everything else, repeated sideways when the picture tiles.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public float factor = 0.5f;
    /// <summary>Height in world units; 0 fills the view's height.</summary>
    public float height;
    public float offsetY;
    /// <summary>Stretch to the view's width instead of repeating (a sky).</summary>
    public bool fitWidth;
    public int sortingOrder;
    /// <summary>Colour filled from the picture's bottom edge down to the bottom of the view (clear = none), so a rising camera never shows sky under the hills.</summary>
    public Color fillBelow = Color.clear;

    internal override bool wantsFrameCallbacks => false;
}
