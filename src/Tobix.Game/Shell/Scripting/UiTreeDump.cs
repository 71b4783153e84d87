using System.Text.Json;
using Tobix.Platform;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell.Scripting;

/// <summary>
/// Writes the scene as JSON for scripts and tests to read: for every node its full path,
/// whether it is active in the hierarchy, its world (screen) rectangle, its canvas sorting order
/// and canvas-group alpha where it has them, and for graphics the sprite name, colour alpha,
/// fill amount and text.
/// </summary>
public static class UiTreeDump
{
    public static void Write(Engine engine, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", engine.Clock.FrameCount);
        json.WriteNumber("time", engine.Clock.UnscaledTime);
        json.WriteStartArray("nodes");
        foreach (Node node in engine.Scene.AllNodes())
        {
            if (!node.IsAlive)
            {
                continue;
            }

            WriteNode(json, node);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    public static void WriteFile(Engine engine, string file)
    {
        string? dir = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using FileStream stream = File.Create(file);
        Write(engine, stream);
    }

    public static string ToJson(Engine engine)
    {
        using var stream = new MemoryStream();
        Write(engine, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteNode(Utf8JsonWriter json, Node node)
    {
        json.WriteStartObject();
        json.WriteString("path", node.Path);
        json.WriteBoolean("active", node.ActiveInHierarchy);
        Rect r = node.WorldRect;
        json.WriteStartObject("rect");
        json.WriteNumber("x", Round(r.X));
        json.WriteNumber("y", Round(r.Y));
        json.WriteNumber("w", Round(r.Width));
        json.WriteNumber("h", Round(r.Height));
        json.WriteEndObject();
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            json.WriteNumber("sortingOrder", canvas.EffectiveSortingOrder);
        }

        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            json.WriteNumber("groupAlpha", Round(group.Alpha));
        }

        GraphicDump.Write(json, node);
        json.WriteEndObject();
    }

    internal static double Round(float v) => Math.Round(v, 3);
}
