namespace Plonkit.Game;

/// <summary>Marks the game's assembly, so the host can hand it to the content loader.</summary>
public static class GameAssembly
{
}
