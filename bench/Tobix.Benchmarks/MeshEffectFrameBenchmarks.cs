using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tobix.Game.UiEffects;
using Tobix.Platform;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Benchmarks;

/// <summary>
/// One frame of 300 widgets (half images, half labels) in which every mesh is rebuilt, with and
/// without mesh effects: with them, 100 widgets carry an outline or a shadow (alternately) and
/// 50 others a gradient. The effects run on rebuilds only, so this is their whole cost; the
/// allocation column shows they take nothing from the heap per rebuild.
/// </summary>
[MemoryDiagnoser]
public class MeshEffectFrameBenchmarks
{
    private const int Widgets = 300;

    private readonly List<Graphic> _graphics = [];
    private Engine _engine = null!;

    [Params(false, true)]
    public bool WithEffects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        Node root = _engine.Scene.CreateRoot("UI");
        root.StretchToParent();
        root.AddComponent<Canvas>();
        var font = new FixedMetricsFont();
        var texture = new TextureHandle(1, 1024, 1024);
        var sprite = new Sprite("coin", texture, new Rect(0f, 0f, 0.0625f, 0.0625f), new Vector2(64f, 64f), default, 1f);
        string[] labels = ["金币 x1200", "Stamina 30/30", "猫咪花园 Lv.3", "x25", "南瓜农场"];
        for (int i = 0; i < Widgets; i++)
        {
            Node n = root.CreateChild("W" + i);
            n.SizeDelta = new Vector2(120f, 40f);
            n.AnchoredPosition = new Vector2((i % 5 * 124f) - 250f, (i / 5 * 18f) - 540f);
            Graphic g;
            if (i % 2 == 0)
            {
                Image image = n.AddComponent<Image>();
                image.Sprite = sprite;
                g = image;
            }
            else
            {
                Text text = n.AddComponent<Text>();
                text.Font = font;
                text.FontSize = 16;
                text.Content = labels[i % labels.Length];
                g = text;
            }

            if (WithEffects)
            {
                if (i % 3 == 0)
                {
                    // 100 widgets: every third one, outline and shadow in turn.
                    if (i % 6 == 0)
                    {
                        n.AddComponent<GuiOutline>();
                    }
                    else
                    {
                        n.AddComponent<GuiShadow>();
                    }
                }
                else if (i % 3 == 1 && i % 2 == 1)
                {
                    // 50 labels: a gradient.
                    n.AddComponent<GuiGradient>();
                }
            }

            _graphics.Add(g);
        }

        Frame();
        Frame();
    }

    [Benchmark]
    public int RebuildFrame() => Frame();

    private int Frame()
    {
        foreach (Graphic g in _graphics)
        {
            g.SetVerticesDirty();
        }

        _engine.Tick(1f / 60f);
        return _engine.BuildDrawList().VertexCount;
    }
}
