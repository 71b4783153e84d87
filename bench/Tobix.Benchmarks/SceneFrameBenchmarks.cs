using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tobix.Platform;
using Tobix.Platform.Input;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;

namespace Tobix.Benchmarks;

/// <summary>
/// The scene's own share of a frame, without the UI toolkit's mesh building: a form-like screen
/// of 300 quads in nested panels (900 components) with the component updates, the input walk and
/// the draw-list walk; and copying and destroying a 20-node list entry, as the pools do.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private Engine _engine = null!;
    private Node _template = null!;
    private Node _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _root = _engine.Scene.CreateRoot("UI");
        _root.StretchToParent();
        _root.AddComponent<Canvas>();
        for (int p = 0; p < 30; p++)
        {
            Node panel = _root.CreateChild("Panel" + p);
            panel.SizeDelta = new Vector2(600, 100);
            panel.AnchoredPosition = new Vector2(0, p * 30 - 450);
            panel.AddComponent<CanvasGroup>();
            for (int i = 0; i < 10; i++)
            {
                Node n = panel.CreateChild("Item" + i);
                n.SizeDelta = new Vector2(50, 50);
                n.AnchoredPosition = new Vector2(i * 55 - 250, 0);
                n.AddComponent<Quad>();
                n.AddComponent<Spinner>();
                n.AddComponent<Idle>();
            }
        }

        _template = new Node("Entry");
        for (int i = 0; i < 19; i++)
        {
            _template.CreateChild("Part" + i).AddComponent<Quad>();
        }

        _engine.Input.State.PointerPosition = new Vector2(320, 568);
        _engine.Tick(1f / 60f);
    }

    [Benchmark]
    public int TickAndBuildDrawList()
    {
        _engine.Tick(1f / 60f);
        return _engine.BuildDrawList().VertexCount;
    }

    [Benchmark]
    public void InstantiateAndDestroyEntry()
    {
        Node copy = Node.Instantiate(_template, _root);
        copy.Destroy();
        _engine.Tick(1f / 60f);
    }

    private sealed class Quad : Component, IDrawable, IRaycastTarget
    {
        private readonly UiVertex[] _mesh = new UiVertex[6];

        public bool RaycastTarget => true;

        public void PopulateDrawList(DrawContext context)
        {
            Rect r = Node.Rect;
            _mesh[0] = new UiVertex(r.Min, Vector2.Zero, Color32.White);
            _mesh[1] = new UiVertex(new Vector2(r.X, r.YMax), Vector2.UnitY, Color32.White);
            _mesh[2] = new UiVertex(r.Max, Vector2.One, Color32.White);
            _mesh[3] = _mesh[0];
            _mesh[4] = _mesh[2];
            _mesh[5] = new UiVertex(new Vector2(r.XMax, r.Y), Vector2.UnitX, Color32.White);
            context.AddTriangles(TextureHandle.None, _mesh);
        }

        protected override Component CreateClone() => new Quad();
    }

    /// <summary>Moves its node a little every frame, so every frame relays out.</summary>
    private sealed class Spinner : Component
    {
        protected override void Update() => Node.LocalRotation += 1f;
    }

    private sealed class Idle : Component
    {
    }
}
