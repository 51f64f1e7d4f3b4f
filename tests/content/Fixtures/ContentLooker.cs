/*
 * Declares, through attributes, what a scene must contain to validate.
 */
namespace Plonkit.Tests.Content;

[LooksUp("importantes/NivelManager", "GameManager")]
[LooksUp("importantes/Canvas/PanelGanaste")]
public sealed class ContentLooker : Behaviour
{
}
