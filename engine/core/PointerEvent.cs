namespace Plonkit.Engine;

/// <summary>A pointer (mouse or touch) event in UI reference coordinates (1280 × 720, y down, origin top left).</summary>
public readonly record struct PointerEvent(int pointerId, PointerPhase phase, Vector2 position);
