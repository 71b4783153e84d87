/*
 * Tests the shell's basic pieces on a headless host: loading assets through the entry, parsing the
 * built-in texts, the start-up chain without a scene row, and the helper that lays out UI nodes.
 * NewHost gives each test a fixed clock, English and a log in memory, and bad input is judged
 * mainly by the messages in that log. The start-up chain is off unless a test asks for it, so the
 * other tests call their components directly.
 */
using System.Numerics;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.Shell.Procedures;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Shell;

public class EntryAndLayoutTests
{
    private static GameHost NewHost(MemoryLogSink log, ITableProvider? tables = null, bool chain = false) => new(new HostOptions
    {
        Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
        SystemLanguage = Language.English,
        LogSinks = [log],
        Tables = tables,
        RunStartupChain = chain,
    });

    [Fact]
    public void LoadAssetRefusesBadPathsWithoutAnAnswerAndReportsAMissingAsset()
    {
        var log = new MemoryLogSink();
        using GameHost host = NewHost(log);
        var answers = new List<(string? Error, object? Asset)>();

        host.Entry.LoadAsset("", (e, a) => answers.Add((e, a)));
        host.Entry.LoadAsset("Game/Res/Nope.txt", (e, a) => answers.Add((e, a)));
        host.Entry.LoadAsset("Assets/Game/Res/Nope.txt", (e, a) => answers.Add((e, a)));
        host.Entry.LoadAsset(AssetUtility.GetUIFormAsset("LoginPage"), (e, a) => answers.Add((e, a)));
        // One frame lets answers arrive that are not given within the call itself.
        host.Tick(ScriptRunner.FrameSeconds);

        Assert.Contains("Asset name is invalid.", log.Messages);
        Assert.Contains("Asset name 'Game/Res/Nope.txt' is invalid.", log.Messages);
        // Four calls but two answers: the empty name and the one not starting with "Assets/" are
        // only logged and their callbacks never run. A well-formed name always gets an answer, if
        // only an error.
        Assert.Equal(2, answers.Count);
        Assert.Contains(answers, a => a.Asset is null && a.Error!.StartsWith("Can not load 'Assets/Game/Res/Nope.txt' with error message '"));
        // A form asset is delivered as a factory for its node, not as a finished node.
        Assert.Contains(answers, a => a.Error is null && a.Asset is Func<Node>);
    }

    [Fact]
    public void BuiltinDataReportsMissingAndBrokenTexts()
    {
        var log = new MemoryLogSink();
        using GameHost host = NewHost(log);
        BuiltinDataComponent data = host.BuiltinData;

        data.BuildInfoText = null;
        // A null text and a broken one give different messages, and both leave BuildInfo null.
        data.InitBuildInfo();
        data.BuildInfoText = "{ not json";
        data.InitBuildInfo();
        data.DefaultDictionaryFile = null; // a game without an assets folder
        data.DefaultDictionaryText = "";
        data.InitDefaultDictionary();

        Assert.Contains("Build info can not be found or empty.", log.Messages);
        Assert.Contains("Parse build info failure.", log.Messages);
        Assert.Contains("Default dictionary can not be found or empty.", log.Messages);
        Assert.Null(data.BuildInfo);
        Assert.Null(host.FileFailure);

        // From an installation the dictionary is a shipped file: empty means damaged.
        data.DefaultDictionaryFile = "assets/config/DefaultDictionary.xml";
        // The text is still the empty one from above. Only the file name has changed, and that
        // alone turns a log message into a file failure.
        data.InitDefaultDictionary();
        Assert.Equal(new GameFileFailure("assets/config/DefaultDictionary.xml", false, "it is empty"), host.FileFailure);

        data.BuildInfoText = "{\"GameVersion\":\"1.2.3\",\"InternalGameVersion\":4,\"CheckVersionUrl\":\"\"}";
        // A good text is taken after the two bad ones, so an earlier failure does not block a
        // later parse.
        data.InitBuildInfo();
        Assert.Equal(new BuildInfo { GameVersion = "1.2.3", InternalGameVersion = 4 }, data.BuildInfo);
    }

    [Fact]
    public void WithoutASceneRowTheChainRestsInTheSceneChangeWithNoMusic()
    {
        var log = new MemoryLogSink();
        using GameHost host = NewHost(log, new TableSet(), chain: true);
        // The empty table set has no row for scene 1, so the chain logs that and stays in the
        // scene change instead of throwing.
        host.Advance(1);

        var procedure = Assert.IsType<ProcedureChangeScene>(host.CurrentProcedure);
        Assert.Contains("Can not load scene '1' from data table.", log.Messages);
        Assert.Equal(0, procedure.BackgroundMusicId);
    }

    [Fact]
    public void TheLayoutHelperBuildsAnchoredNodesAndToleratesMissingSprites()
    {
        var log = new MemoryLogSink();
        using GameHost host = NewHost(log);
        var root = new UiNode(host.RootNode.CreateChild("Form"), UiStyle.Headless());
        root.Node.AddComponent<Canvas>();
        root.Node.StretchToParent();

        // The sprite does not exist, so NativeSize has nothing to measure and the 300 by 200 set
        // before it must stay. Out hands back the built component without breaking the chain.
        root.Child("Panel").Anchors(0.5f, 0.5f).At(0, 100).Size(300, 200).Image("no_such_sprite").NativeSize()
            .Children(p => p.Child("Label").Stretch(10, 10, 10, 10).Text("Hi", 24).Out(out Text label))
            .Out(out Image panel);
        root.Child("Go").Anchors(0.5f, 0f).Pivot(0.5f, 0f).At(0, 40).Size(200, 80).Button().Active(false);

        Assert.Null(panel.Sprite);
        Assert.Equal(new Vector2(300, 200), panel.Node.Size);
        // The numbers fit a form centred at (320, 568): x is 320 - 150 = 170, and y is 568 + 100 -
        // 100 = 568.
        Assert.Equal(new Rect(170, 568, 300, 200), panel.Node.WorldRect);
        Text text = panel.Node.FindChild("Label")!.GetComponent<Text>()!;
        // Stretching with a margin of 10 on each side leaves 300 - 20 by 200 - 20.
        Assert.Equal(new Vector2(280, 180), text.Node.Size);
        Assert.Equal("Hi", text.Content);
        // A text takes no pointer hits while a button's image does, so a label lying over a button
        // does not swallow its clicks.
        Assert.False(text.RaycastTarget);
        Node go = root.Node.FindChild("Go")!;
        Assert.False(go.ActiveSelf);
        Assert.NotNull(go.GetComponent<Button>());
        Assert.True(go.GetComponent<Image>()!.RaycastTarget);
        // Filled works on an image the node already has; on a bare node it throws instead of
        // adding one.
        Assert.Throws<InvalidOperationException>(() => root.Child("Bare").Filled(FillMethod.Horizontal));
    }
}
