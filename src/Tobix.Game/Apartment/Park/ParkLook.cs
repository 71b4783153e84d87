using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment.Park;

/// <summary>Shared pieces of the park's forms: panels, pill buttons and the grey look of a button
/// whose price or condition is not met.</summary>
internal static class ParkLook
{
    public static readonly Color Normal = new(0.56f, 0.188f, 0.235f, 1f);
    public static readonly Color Grey = new(0.35f, 0.35f, 0.35f, 1f);

    /// <summary>A pill button with a white label; the label is its child "Label".</summary>
    public static UiNode Pill(UiNode parent, string name, string sprite, float x, float y, float w, float h, out Button button, out Text label, int size = 30)
    {
        UiNode b = parent.Child(name).At(x, y).Size(w, h).Image(sprite).Sliced().Button().Out(out button);
        b.Child("Label").Stretch(0, 6, 0, 0).Text("", size, Color.White).Out(out label);
        return b;
    }

    /// <summary>Greys a button's images (or restores them) and colours its price label.</summary>
    public static void Looks(bool grey, IEnumerable<Image> images, IEnumerable<Text> labels)
    {
        foreach (Image image in images)
        {
            image.Color = grey ? new Color(0.62f, 0.62f, 0.62f, 1f) : Color.White;
        }

        foreach (Text label in labels)
        {
            label.Color = grey ? Grey : Normal;
        }
    }
}
