namespace Plonkit.Engine;

public enum PointerPhase { Down, Up, Move }

/// <summary>A pointer (mouse or touch) event in UI reference coordinates (1280 × 720, y down, origin top left).</summary>
public readonly record struct PointerEvent(int pointerId, PointerPhase phase, Vector2 position);

public enum UiActionKind { Click, Down, Up }

/// <summary>A UI action aimed at a control by its object path, used by input scripts and tests.</summary>
public readonly record struct UiAction(UiActionKind kind, string path);
