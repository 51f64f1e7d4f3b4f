using System.Text.Json;

namespace Plonkit.App.Cli;

using Engine = Plonkit.Engine.Engine;

/// <summary>The one JSON line of `plonkit run`: what the scene looks like at the end.</summary>
public static class RunReport
{
    public static string Json(Engine engine)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", engine.scenes.activeSceneName);
            w.WriteNumber("frames", engine.frameCount);
            GameReport.Write(engine, w);
            w.WriteNumber("log", engine.log.Lines.Count);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
