/*
 * Names which input a UiAction applies to the control at its path.
 */
namespace Plonkit.Engine;

public enum UiActionKind { Click, Down, Up }
