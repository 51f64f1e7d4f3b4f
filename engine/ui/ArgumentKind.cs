using System.Reflection;

namespace Plonkit.Engine;

/// <summary>What a scene-bound call passes: nothing, its own stored value, or the event's value (a slider's float).</summary>
public enum ArgumentKind { None, Float, Int, String, Bool, Dynamic }
