/*
 * Requires an `AudioSource`, to test required components meeting listed ones.
 */
namespace Plonkit.Tests.Content;

[RequireComponent(typeof(AudioSource))]
public sealed class ContentNeedsVoice : Behaviour
{
}
