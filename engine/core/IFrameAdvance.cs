namespace Plonkit.Engine;

/// <summary>Built-in components that move on by themselves after LateUpdate: animators, particles, cameras.</summary>
internal interface IFrameAdvance
{
    /// <summary>Lower runs first (animators pose the figure before cameras look at it).</summary>
    int advanceOrder { get; }
    void Advance(float deltaTime, float unscaledDeltaTime);
}
