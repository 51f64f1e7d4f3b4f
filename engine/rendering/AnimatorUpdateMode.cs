/*
 * Picks which frame delta, scaled or unscaled, Animator multiplies by its speed.
 */
namespace Plonkit.Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }
