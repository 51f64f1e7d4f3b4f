using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Render;

using Engine = Plonkit.Engine.Engine;

/// <summary>Draws one frame of the engine: the world through the main camera, then the UI on top.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly Fonts fonts;

    public FrameRenderer(Fonts fonts) => this.fonts = fonts;

    public void Draw(Engine engine, int width, int height)
    {
        ClearBackground(new Raylib_cs.Color(120, 190, 240, 255));
        _ = engine;
        _ = width;
        _ = height;
        _ = fonts;
    }

    public void Dispose()
    {
    }
}
