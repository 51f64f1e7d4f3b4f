/*
 * Adds the game's properties to a JSON object that the caller must already have opened on the
 * writer. Objects are found by scene path and each lookup tolerates a missing object or component,
 * so a scene without a level manager or player just yields fewer properties. Renaming one of these
 * scene objects therefore drops data silently instead of failing.
 */
using System.Text.Json;
using Plonkit.Game;

namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>The game's part of the run report: level state, clock, coins, stars, the player.</summary>
public static class GameReport
{
    public static void Write(Engine engine, Utf8JsonWriter w)
    {
        var gm = engine.Find("GameManager")?.GetComponent<GameManager>();
        if (gm != null) w.WriteString("state", gm.nivelEstado);
        var nm = engine.Find("importantes/NivelManager")?.GetComponent<NivelManager>();
        if (nm != null)
        {
            w.WriteNumber("timeLeft", MathF.Round(nm.timeValue, 2));
            w.WriteStartObject("coins");
            w.WriteNumber("collected", nm.monedasCantidad);
            w.WriteNumber("total", nm.monedasParaGanar);
            w.WriteEndObject();
            w.WriteStartArray("stars");
            w.WriteNumberValue(nm.star1);
            w.WriteNumberValue(nm.star2);
            w.WriteNumberValue(nm.star3);
            w.WriteEndArray();
        }
        var player = engine.Find("importantes/player");
        if (player != null)
        {
            var ragdoll = engine.Find("importantes/player/ManRagdoll0Ragdoll")?.GetComponent<RagdollActivate>();
            // once the ragdoll is on, the figure is where its hip is
            var hip = ragdoll is { ragdollActive: true } ? ragdoll.cadera?.transform.position : null;
            // Falls back to the player's own transform while the ragdoll is off, or when it has no
            // cadera.
            var p = hip ?? player.transform.position;
            // Fuel is left out when no bar is found, whereas ragdoll is still written, as false,
            // without its component.
            var bar = engine.Find("importantes/Canvas/PanelHud/contenedorGas/batery/bateryCont")?.GetComponent<BarPower>();
            w.WriteStartObject("player");
            w.WriteNumber("x", MathF.Round(p.X, 3));
            w.WriteNumber("y", MathF.Round(p.Y, 3));
            if (bar != null) w.WriteNumber("fuel", MathF.Round(bar.power, 2));
            w.WriteBoolean("ragdoll", ragdoll?.ragdollActive ?? false);
            w.WriteEndObject();
        }
    }
}
