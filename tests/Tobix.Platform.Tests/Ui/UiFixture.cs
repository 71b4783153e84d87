using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ui;

/// <summary>
/// A fresh engine with one full-screen canvas, stepped at 1/60 s. Frames are ticked and then
/// drawn, as the host does, so meshes rebuild the way they do in the game; clicks go through the
/// engine's real hit testing.
/// </summary>
internal sealed class UiFixture
{
    public const float FrameSeconds = 1f / 60f;

    public UiFixture()
    {
        Root = Engine.Scene.CreateRoot("UI");
        Root.StretchToParent();
        Canvas = Root.AddComponent<Canvas>();
    }

    public Engine Engine { get; } = new();

    public Node Root { get; }

    public Canvas Canvas { get; }

    public IFont Font { get; } = new FixedMetricsFont();

    public DrawList? LastDrawList { get; private set; }

    /// <summary>A child of <paramref name="parent"/> (the canvas by default) centred at <paramref name="position"/> from the parent's centre.</summary>
    public Node Add(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        Node node = (parent ?? Root).CreateChild(name);
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, Node? parent = null)
        where T : Component, new() => Add(name, position, size, parent).AddComponent<T>();

    public Text AddText(string name, string content, Vector2 size, Node? parent = null)
    {
        Text text = Add<Text>(name, Vector2.Zero, size, parent);
        text.Font = Font;
        text.FontSize = 20;
        text.Content = content;
        return text;
    }

    /// <summary>One frame: tick, then build the draw list.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Tick(FrameSeconds);
            LastDrawList = Engine.BuildDrawList();
        }
    }

    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds / FrameSeconds));

    public Vector2 CentreOf(Node node) => node.WorldRect.Center;

    /// <summary>Presses at a screen point in one frame and releases in the next.</summary>
    public void ClickAt(Vector2 point)
    {
        Engine.Input.State.PointerPosition = point;
        Engine.Input.State.PointerHeld = true;
        Frame();
        Engine.Input.State.PointerHeld = false;
        Frame();
    }

    public void Click(Node node) => ClickAt(CentreOf(node));

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        var state = Engine.Input.State;
        state.PointerPosition = from;
        state.PointerHeld = true;
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            state.PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            Frame();
        }

        state.PointerHeld = false;
        Frame();
    }
}
