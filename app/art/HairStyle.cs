/*
 * Lists five alternative head looks, with Spiky as the zero value.
 */
using Color = Plonkit.Engine.Color;

namespace Plonkit.App.Art;

internal enum HairStyle { Spiky, Ponytail, Cap, Beanie, None }
