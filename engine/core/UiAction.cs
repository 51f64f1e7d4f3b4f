namespace Plonkit.Engine;

/// <summary>A UI action aimed at a control by its object path, used by input scripts and tests.</summary>
public readonly record struct UiAction(UiActionKind kind, string path);
