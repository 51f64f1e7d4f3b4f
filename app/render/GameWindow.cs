using System.Runtime.InteropServices;
using Plonkit.App.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plonkit.App.Render;

using Engine = Plonkit.Engine.Engine;

/// <summary>
/// The native window: the engine's frames drawn at 1280×720 into an off-screen target, letterboxed
/// into the window; F11 toggles borderless fullscreen; closing or SIGTERM ends the loop cleanly.
/// </summary>
public sealed class GameWindow : IScreenCapture, IDisposable
{
    volatile bool quitRequested;
    readonly List<PosixSignalRegistration> signals = new();
    RenderTexture2D target;
    Letterbox letterbox = Letterbox.For(Letterbox.Width, Letterbox.Height);
    int appliedFps = int.MinValue;
    Engine? lastEngine;

    public readonly Fonts fonts;
    public readonly FrameRenderer renderer;
    public Letterbox currentLetterbox => letterbox;

    public GameWindow(bool hidden)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        InitWindow(Letterbox.Width, Letterbox.Height, "Plonkit");
        SetExitKey(KeyboardKey.Null);
        target = LoadRenderTexture(Letterbox.Width, Letterbox.Height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        fonts = new Fonts();
        renderer = new FrameRenderer(fonts);
        foreach (var sig in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals.Add(PosixSignalRegistration.Create(sig, c => { c.Cancel = true; quitRequested = true; })); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool shouldClose => quitRequested || WindowShouldClose();

    /// <summary>Keeps the frame pacing to the frame rate the engine asks for (30 when playing, 60 when it names none).</summary>
    public void ApplyPacing(Engine engine)
    {
        int fps = engine.application.targetFrameRate;
        if (fps == appliedFps) return;
        appliedFps = fps;
        SetTargetFPS(fps > 0 ? fps : 60);
        // vertical sync can only be asked for at window creation; the game runs with it off
    }

    public void HandleWindowKeys()
    {
        if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
        letterbox = Letterbox.For(GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>
    /// The drawing point of the engine's frame. A window of exactly the frame's size is drawn straight into;
    /// any other size is drawn off-screen first and letterboxed.
    /// </summary>
    public void Draw(Engine engine)
    {
        lastEngine = engine;
        engine.screenCapture.backend = this;
        renderer.Prepare(engine);
        if (GetScreenWidth() == Letterbox.Width && GetScreenHeight() == Letterbox.Height)
        {
            BeginDrawing();
            renderer.Draw(engine, Letterbox.Width, Letterbox.Height);
            EndDrawing();
            return;
        }
        RenderToTarget(engine);
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        DrawTexturePro(target.Texture, new Rectangle(0, 0, Letterbox.Width, -Letterbox.Height), letterbox.Dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        EndDrawing();
    }

    void RenderToTarget(Engine engine)
    {
        BeginTextureMode(target);
        renderer.Draw(engine, Letterbox.Width, Letterbox.Height);
        EndTextureMode();
    }

    /// <summary>The last drawn frame as an RGB image file, drawn again off-screen (the screen itself is not read back).</summary>
    public bool SaveFrame(string path)
    {
        if (lastEngine is null) return false;
        RenderToTarget(lastEngine);
        return TextureReadback.Export(target.Texture, path);
    }

    public RgbImage? CaptureFrame()
    {
        if (lastEngine is null) return null;
        RenderToTarget(lastEngine);
        var img = TextureReadback.Load(target.Texture);
        try
        {
            return ToRgb(img);
        }
        finally
        {
            UnloadImage(img);
        }
    }

    public bool CaptureToFile(string path, int superSize)
    {
        if (lastEngine is null) return false;
        if (superSize <= 1) return SaveFrame(path);
        var big = LoadRenderTexture(Letterbox.Width * superSize, Letterbox.Height * superSize);
        try
        {
            renderer.Prepare(lastEngine);
            BeginTextureMode(big);
            renderer.Draw(lastEngine, Letterbox.Width * superSize, Letterbox.Height * superSize);
            EndTextureMode();
            return TextureReadback.Export(big.Texture, path);
        }
        finally
        {
            UnloadRenderTexture(big);
        }
    }

    static unsafe RgbImage ToRgb(Raylib_cs.Image img)
    {
        var pixels = new byte[img.Width * img.Height * 3];
        new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels);
        return new RgbImage(img.Width, img.Height, pixels);
    }

    public void Dispose()
    {
        foreach (var s in signals) s.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        UnloadRenderTexture(target);
        CloseWindow();
    }
}
