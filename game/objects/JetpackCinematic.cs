namespace Plonkit.Game;

/// <summary>Marks an object for the jetpack cinematic; it has no behaviour of its own.</summary>
public sealed class JetpackCinematic : Behaviour
{
}
