/*
 * Checks a 200-wide slider in both directions: values set in code must size the fill, and pointer
 * positions must set the value. Volume builds the slider and logs its change events.
 */
using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class SliderTests
{
    private static (UiFixture Ui, Slider Slider, Node Fill, List<float> Changes) Volume()
    {
        var ui = new UiFixture();
        Image bar = ui.Add<Image>("Volume", Vector2.Zero, new Vector2(200f, 20f));
        Slider slider = bar.Node.AddComponent<Slider>();
        Node fill = ui.Add<Image>("Fill", Vector2.Zero, Vector2.Zero, bar.Node).Node;
        // The fill lies over the bar, so it must let presses through to the slider.
        fill.GetComponent<Image>()!.RaycastTarget = false;
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        ui.Frame();
        return (ui, slider, fill, changes);
    }

    [Fact]
    public void TheFillFollowsTheValueAndTheValueStaysInRange()
    {
        (UiFixture ui, Slider slider, Node fill, List<float> changes) = Volume();
        slider.Value = 0.25f;
        // Read without running a frame, so the fill has to follow the value at once.
        Assert.Equal(50f, fill.Size.X, 3);

        slider.Value = 7f;
        Assert.Equal(1f, slider.Value);
        Assert.Equal(200f, fill.Size.X, 3);

        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 4.6f;
        Assert.Equal(5f, slider.Value);
        Assert.Equal(100f, fill.Size.X, 3);
        // The clamped or rounded values are reported, not 7 or 4.6; changing the maximum and the
        // rounding adds no event, as 1 stays valid.
        Assert.Equal([0.25f, 1f, 5f], changes);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointer()
    {
        (UiFixture ui, Slider slider, _, _) = Volume();
        Vector2 centre = ui.CentreOf(slider.Node);
        // 50 right of the centre is 150 of 200 along the bar, 0.75.
        ui.ClickAt(centre + new Vector2(50f, 0f));
        Assert.Equal(0.75f, slider.Value, 3);

        // This ends 50 beyond the left edge, so the value is held at 0.
        ui.Drag(centre, centre - new Vector2(150f, 0f));
        Assert.Equal(0f, slider.Value, 3);
    }
}
