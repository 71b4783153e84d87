using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tobix.Platform;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Benchmarks;

/// <summary>
/// One frame of a busy screen: 300 widgets in 20 panels, half images (simple, sliced and radial
/// filled) and half texts (mixed Chinese and Latin labels, wrapped), ticked by the engine and
/// drawn into the draw list. "AllDirty" marks every widget for a full rebuild (layout included)
/// before the frame, "ColoursDirty" only their vertices (a fade over the whole screen), and
/// "NothingDirty" is the steady state, where the frame hands out the cached meshes.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private const int Panels = 20;
    private const int WidgetsPerPanel = 15;

    private readonly List<Graphic> _graphics = [];
    private Engine _engine = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        Node root = _engine.Scene.CreateRoot("UI");
        root.StretchToParent();
        root.AddComponent<Canvas>();
        var font = new FixedMetricsFont();
        var texture = new TextureHandle(1, 1024, 1024);
        var panelSprite = new Sprite("panel", texture, new Rect(0f, 0f, 0.125f, 0.125f), new Vector2(128f, 128f), new Vector4(24f), 1f);
        var iconSprite = new Sprite("coin", texture, new Rect(0.125f, 0f, 0.0625f, 0.0625f), new Vector2(64f, 64f), default, 1f);
        string[] labels = ["金币 x1200", "Stamina 30/30", "猫咪花园 Lv.3", "Tap to start the journey", "南瓜农场", "x25"];

        for (int p = 0; p < Panels; p++)
        {
            Node panel = root.CreateChild("Panel" + p);
            panel.SizeDelta = new Vector2(600f, 50f);
            panel.AnchoredPosition = new Vector2(0f, (p * 52f) - 500f);
            for (int i = 0; i < WidgetsPerPanel; i++)
            {
                Node n = panel.CreateChild("W" + i);
                n.SizeDelta = new Vector2(38f, 46f);
                n.AnchoredPosition = new Vector2((i * 40f) - 280f, 0f);
                if (i % 2 == 0)
                {
                    Image image = n.AddComponent<Image>();
                    image.Sprite = i % 3 == 0 ? panelSprite : iconSprite;
                    image.Type = (i % 6) switch
                    {
                        0 => ImageType.Sliced,
                        2 => ImageType.Filled,
                        _ => ImageType.Simple,
                    };
                    image.FillMethod = FillMethod.Radial360;
                    image.FillAmount = 0.7f;
                    _graphics.Add(image);
                }
                else
                {
                    Text text = n.AddComponent<Text>();
                    text.Font = font;
                    text.FontSize = 12;
                    text.Content = labels[(p + i) % labels.Length];
                    text.Alignment = TextAnchor.MiddleCenter;
                    _graphics.Add(text);
                }
            }
        }

        _engine.Tick(1f / 60f);
        _engine.BuildDrawList();
    }

    [Benchmark]
    public int AllDirty()
    {
        foreach (Graphic g in _graphics)
        {
            g.SetAllDirty();
        }

        return Frame();
    }

    [Benchmark]
    public int ColoursDirty()
    {
        float a = (_frame++ % 2 == 0) ? 0.9f : 1f;
        foreach (Graphic g in _graphics)
        {
            g.Alpha = a;
        }

        return Frame();
    }

    [Benchmark]
    public int NothingDirty() => Frame();

    private int Frame()
    {
        _engine.Tick(1f / 60f);
        return _engine.BuildDrawList().VertexCount;
    }
}
