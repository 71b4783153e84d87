using Tobix.Game.Board.Effects;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Effects;

/// <summary>A fish box wired as the game screen wires it: the box, its flight to the counter and
/// its panel, over a fake engine side.</summary>
internal sealed class FishBoxFixture : IDisposable
{
    public FishBoxFixture()
    {
        Node page = F.Parent.CreateChild("Page");
        Node boxNode = page.CreateChild("FishBox");
        Box = boxNode.AddComponent<FishBox>();
        Box.btnBox = boxNode.CreateChild("BtnBox");
        Box.btnBox.SetActive(false);
        Box.txt = Box.btnBox.CreateChild("Txt").AddComponent<Text>();
        Node flash = boxNode.CreateChild("Flash");
        Box.Flash = flash.AddComponent<BufMgr>();
        Box.Flash.AA = flash;

        Flight = page.CreateChild("Flight").AddComponent<FishFlight>();
        Flight.tranFlsh = page.CreateChild("TranFlsh");
        Flight.tranFlsh.SetActive(false);
        Flight.flshve = page.CreateChild("Counter");
        Flight.TextAddOne = Flight.flshve.CreateChild("AddOne").AddComponent<Text>();
        Flight.TextAddOne.Node.SetActive(false);
        Flight.Board = Board;

        Node viewNode = page.CreateChild("FishView");
        View = viewNode.AddComponent<FishView>();
        View._txtfish = viewNode.CreateChild("Txt").AddComponent<Text>();
        View.btnVideo = viewNode.CreateChild("BtnVideo").AddComponent<Button>();
        View.Board = Board;
        View.Flight = Flight;
        viewNode.SetActive(false);

        Box.Board = Board;
        Box.Flight = Flight;
        Box.View = View;
    }

    public EffectsFixture F { get; } = new();

    public FakeFishBoard Board { get; } = new();

    public FishBox Box { get; }

    public FishFlight Flight { get; }

    public FishView View { get; }

    public bool BoxShown => Box.btnBox!.ActiveSelf;

    public string BoxText => Box.txt!.Content;

    public string PlusText => Flight.TextAddOne!.Content;

    /// <summary>A fish lands in the box as the board sends it: the engine counts it, then the event.</summary>
    public void Fish()
    {
        Board.fishCount++;
        F.Host.Root.Events.send(EventTypes.fishToBox, 1, FishBox.FishSeconds);
    }

    public void Seconds(double s) => F.Seconds(s);

    public void Dispose() => F.Dispose();
}
