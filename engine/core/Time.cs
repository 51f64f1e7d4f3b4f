namespace Plonkit.Engine;

/// <summary>The game clock of one engine: frame time, time scale, physics step length.</summary>
public sealed class Time
{
    float frameDelta;
    internal bool inFixedStep;

    /// <summary>Seconds of game time this frame (scaled); inside a physics step, the step length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Real seconds this frame, capped at <see cref="maximumDeltaTime"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>1 is normal speed, 0 stops game time and the physics.</summary>
    public float timeScale = 1f;

    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float fixedDeltaTime = 0.02f;

    public float maximumDeltaTime = 1f / 3f;

    /// <summary>Game seconds since the scene started (scaled).</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public int fixedStepCount { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0)) realDelta = 0; // also catches NaN
        unscaledDeltaTime = MathF.Min(realDelta, maximumDeltaTime);
        float scale = timeScale > 0 ? timeScale : 0;
        frameDelta = unscaledDeltaTime * scale;
        time += frameDelta;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }

    internal void ResetForScene()
    {
        time = 0;
    }
}
