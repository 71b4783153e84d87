/*
 * Adds a node's graphic fields to the JSON object that UiTreeDump.WriteNode holds open, so it has
 * to be called between that object's start and end.
 */
using System.Text.Json;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Scripting;

/// <summary>The graphic fields of one node in the tree dump.</summary>
internal static class GraphicDump
{
    public static void Write(Utf8JsonWriter json, Node node)
    {
        Graphic? graphic = node.GetComponent<Graphic>();
        if (graphic is null)
        {
            // A node without a graphic gets none of these keys, so a reader tells it by the
            // missing "graphic".
            return;
        }

        json.WriteString("graphic", graphic.GetType().Name);
        json.WriteNumber("alpha", UiTreeDump.Round(graphic.Color.A));
        json.WriteBoolean("enabled", graphic.Enabled);
        // A graphic that is neither image nor text ends with the three shared fields above.
        switch (graphic)
        {
            case Image image:
                if (image.Sprite is { } sprite)
                {
                    json.WriteString("sprite", sprite.Name);
                }
                else
                {
                    // Keeps the key present for an image that has no sprite.
                    json.WriteNull("sprite");
                }

                json.WriteNumber("fill", UiTreeDump.Round(image.FillAmount));
                break;
            case Text text:
                json.WriteString("text", text.Content);
                break;
        }
    }
}
