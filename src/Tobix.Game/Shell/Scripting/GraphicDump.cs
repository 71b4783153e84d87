using System.Text.Json;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell.Scripting;

/// <summary>The graphic fields of one node in the tree dump.</summary>
internal static class GraphicDump
{
    public static void Write(Utf8JsonWriter json, Node node)
    {
        _ = json;
        _ = node;
    }
}
