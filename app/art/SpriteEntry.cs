namespace Plonkit.App.Art;

/// <summary>One catalogue entry: natural size, whether it fills its box directly, whether it tiles, how to draw it.</summary>
internal readonly record struct SpriteEntry(Vector2 Size, bool Stretch, bool Tiles, Action<Paint, float, float> Draw);
