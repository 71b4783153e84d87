/*
 * Drives buttons through simulated pointer input and checks which listeners run, what selection
 * state results and what colour reaches the mesh. OneButton builds the shared scene; a test then
 * sets the pointer or clicks through the UiFixture and advances frames so that the input and the
 * tint fades are processed. A press and its release need a frame each, because the input state is
 * only sampled as frames run.
 */
using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Returns a centred 120 x 60 button whose listener writes "Play" to the returned list. The
    /// frame at the end processes the new nodes before a test touches them.
    /// </summary>
    private static (UiFixture Ui, Button Button, List<string> Clicks) OneButton()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        Image image = ui.Add<Image>("Play", Vector2.Zero, new Vector2(120f, 60f));
        Button button = image.Node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add("Play"));
        ui.Frame();
        return (ui, button, clicks);
    }

    [Fact]
    public void AClickOnTheButtonCallsItsListeners()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        ui.Click(button.Node);
        Assert.Equal(["Play"], clicks);

        // Pressing on the button and releasing away from it is no click.
        ui.Engine.Input.State.PointerPosition = ui.CentreOf(button.Node);
        ui.Engine.Input.State.PointerHeld = true;
        ui.Frame();
        // The pointer moves and releases within one frame, so the release is seen away from the
        // button that was pressed.
        ui.Engine.Input.State.PointerPosition = new Vector2(5f, 5f);
        ui.Engine.Input.State.PointerHeld = false;
        ui.Frame();
        Assert.Single(clicks);

        // The button reaches 60 units from its centre, so 70 is 10 outside its right edge.
        ui.ClickAt(ui.CentreOf(button.Node) + new Vector2(70f, 0f));
        Assert.Single(clicks);
    }

    [Fact]
    public void AButtonThatIsNotInteractableTakesNoClicksAndLooksDisabled()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        button.Interactable = false;
        ui.Click(button.Node);

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Theory]
    [InlineData(true, true, "Back")]     // a blocking group over the button below: the cover is hit
    [InlineData(false, true, "Play")]    // the cover lets the pointer through
    [InlineData(true, false, "")]        // the cover is hit but its group drops the event
    public void CanvasGroupsDecideWhatThePointerReaches(bool blocksRaycasts, bool interactable, string clicked)
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        // The cover is larger than the button, shares its centre and is added later, so it lies on
        // top. A click aimed at the button meets the cover first.
        Node cover = ui.Add("Cover", Vector2.Zero, new Vector2(200f, 200f));
        CanvasGroup group = cover.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        Image coverImage = ui.Add<Image>("BackImage", Vector2.Zero, new Vector2(200f, 200f), cover);
        Button back = coverImage.Node.AddComponent<Button>();
        back.OnClick.AddListener(() => clicks.Add("Back"));
        ui.Frame();

        ui.Click(button.Node);

        // An empty result means that nobody was clicked: the hit on the cover must not fall
        // through to the button below.
        Assert.Equal(clicked, string.Join(",", clicks));
    }

    [Fact]
    public void AGroupThatIsNotInteractableGreysTheButtonsBeneath()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        // The group sits on the root, so the button is disabled through an ancestor while its own
        // Interactable is left alone.
        CanvasGroup group = ui.Root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // Gives the tint fade time to finish; the vertex colour is compared with the final tint.
        ui.Seconds(0.5f);

        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Color disabled = ColorBlock.Default.Disabled;
        Assert.Equal(disabled.ToColor32(), button.TargetGraphic!.GetMesh().Vertices[0].Color);

        group.Interactable = true;
        ui.Seconds(0.5f);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        ui.Click(button.Node);
        Assert.Single(clicks);
    }

    [Fact]
    public void ThePressedTintFadesInWithoutTouchingTheColour()
    {
        (UiFixture ui, Button button, _) = OneButton();
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 1f, 1f, 0.5f);

        ui.Engine.Input.State.PointerPosition = ui.CentreOf(button.Node);
        ui.Engine.Input.State.PointerHeld = true;
        ui.Seconds(0.25f);

        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), image.Color);
        // The tint is multiplied with the image's colour only in the mesh, so the half alpha
        // survives and image.Color stays as it was set.
        Color32 pressed = (ColorBlock.Default.Pressed * image.Color).ToColor32();
        Assert.Equal(pressed, image.GetMesh().Vertices[0].Color);
    }

    [Fact]
    public void AListenerMayRemoveItselfWhileTheClickRuns()
    {
        (UiFixture ui, Button button, List<string> clicks) = OneButton();
        // The lambda has to name itself to be removed, so the variable must exist before it is
        // assigned.
        Action? once = null;
        once = () =>
        {
            clicks.Add("once");
            button.OnClick.RemoveListener(once!);
        };
        button.OnClick.AddListener(once);

        ui.Click(button.Node);
        ui.Click(button.Node);

        // The removal during the first click must neither break that call nor skip a listener; the
        // second click reaches only the remaining one.
        Assert.Equal(["Play", "once", "Play"], clicks);
    }
}
