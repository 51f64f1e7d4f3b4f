/*
 * Selects which head, body details and trims the drawing code uses.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

internal enum ActorKind { Human, Robot, Astronaut, Ninja }
