/*
 * Tells whether a pointer event is a press, release or movement.
 */
namespace Plonkit.Engine;

public enum PointerPhase { Down, Up, Move }
