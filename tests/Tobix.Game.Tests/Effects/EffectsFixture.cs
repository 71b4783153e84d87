using Tobix.Game.Board.Effects;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Services;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Effects;

/// <summary>A headless game with its data and services (no ad network), stepped in 0.1 s frames,
/// with a parent for effects and a plain template.</summary>
internal sealed class EffectsFixture : IDisposable
{
    public const float Frame = 0.1f;

    public EffectsFixture()
    {
        Inner = new ServiceFixture();
        Parent = Host.RootNode.CreateChild("Effects");
        Template = new Node("Coin");
        Template.AddComponent<Image>();
        Template.SetActive(false);
    }

    public ServiceFixture Inner { get; }

    public GameHost Host => Inner.Host;

    public Node Parent { get; }

    public Node Template { get; }

    public ObjectTool Tool => ObjectTool._instance(Host.Root);

    public double Now => Host.Engine.Clock.Time;

    /// <summary>Frames of 0.1 s for about <paramref name="seconds"/>.</summary>
    public void Seconds(double seconds)
    {
        for (int i = (int)Math.Round(seconds / Frame); i > 0; i--)
        {
            Host.Tick(Frame);
        }
    }

    public BufMgr Buf(string name, bool withB = false)
    {
        Node node = Parent.CreateChild(name);
        BufMgr buf = node.AddComponent<BufMgr>();
        buf.AA = node.CreateChild("A");
        buf.AA.SetActive(false);
        if (withB)
        {
            buf.BB = node.CreateChild("B");
            buf.BB.SetActive(false);
        }

        return buf;
    }

    public void Dispose() => Inner.Dispose();
}
