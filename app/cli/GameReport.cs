using System.Text.Json;

namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>The game's part of the run report: level state, clock, coins, stars, the player.</summary>
public static class GameReport
{
    public static void Write(Engine engine, Utf8JsonWriter w)
    {
        _ = engine;
        _ = w;
    }
}
