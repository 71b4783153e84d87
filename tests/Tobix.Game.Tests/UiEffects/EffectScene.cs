/*
 * Lets effects be tested by stepping an Engine by hand and reading back what a graphic builds.
 * Quad and Label place a graphic on the canvas, a test adds effect components to its node, and
 * then Run or Frame advances time or Vertices fetches the mesh. Messages from the engine's logger
 * end up in Log.
 */
using System.Numerics;
using Tobix.Platform;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.UiEffects;

/// <summary>A bare engine with one canvas, for effects that need a scene but not a game.</summary>
internal sealed class EffectScene
{
    public EffectScene()
    {
        // Property initialisers run before the constructor body, so Log already exists here.
        Engine = new Engine(log: new Logger("Framework", [Log]));
        Canvas = Engine.Scene.CreateRoot("UI");
        Canvas.StretchToParent();
        Canvas.AddComponent<Canvas>();
    }

    public MemoryLogSink Log { get; } = new();

    public Engine Engine { get; }

    public Node Canvas { get; }

    /// <summary>A 10 × 10 white image with its lower-left corner at the origin.</summary>
    public Image Quad(string name = "Quad")
    {
        Node node = Canvas.CreateChild(name);
        node.SizeDelta = new Vector2(10f, 10f);
        node.Pivot = Vector2.Zero;
        Image image = node.AddComponent<Image>();
        image.Sprite = new Sprite("white", new TextureHandle(1, 16, 16), new Rect(0f, 0f, 1f, 1f), new Vector2(16f, 16f));
        return image;
    }

    public Text Label(string content, int size = 20)
    {
        Node node = Canvas.CreateChild("Label");
        node.SizeDelta = new Vector2(400f, 200f);
        Text text = node.AddComponent<Text>();
        text.Font = new FixedMetricsFont();
        text.FontSize = size;
        // Without wrapping, only line feeds in the content start a new line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Content = content;
        return text;
    }

    public void Frame(float dt = 1f / 60f) => Engine.Tick(dt);

    /// <summary>Advances in 1/60 s frames until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        // Rounded because a value such as 0.5 - 1/60 may come out just under 29 frames, and
        // truncation would then drop one.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Returns a copy, so vertices taken before an effect is added can still be compared after a
    /// rebuild.
    /// </summary>
    public static UiVertex[] Vertices(Graphic g) => [.. g.GetMesh().Vertices];
}
