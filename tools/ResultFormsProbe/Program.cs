using Tobix.Desktop.Rendering;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;

namespace Tobix.Tools.ResultFormsProbe;

/// <summary>
/// Plays a seeded chapter 1 in the real window until its first egg breaks, then saves the board
/// (the gauge readable beside the score plate and the fish box) and each result form opened over
/// the board while its effects are in flight: revive, defeat, small and chapter victory.
/// Usage: ResultFormsProbe OUTPUT_DIR   (needs a display)
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string output = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(output);
        var log = new Logger("ResultFormsProbe", [new TextWriterLogSink(Console.Error)]);
        using ProbeGame probe = ProbeGame.Open(log);
        GameHost host = probe.Host;
        WindowRenderer renderer = probe.Renderer;
        var game = host.Data.GameDataInfo;

        // A player past the board's lessons.
        game.PlayGreenHand = false;
        game.PlayGreenThreen = false;
        game.PlayGreenThree = 100;
        host.Entry.CloseUIForm(UIFormId.LoginPage);
        host.Entry.OpenUIForm(UIFormId.GamePage);
        probe.Run(1.0);
        var page = (Tobix.Game.Board.Screen.GamePage)host.Entry.GetUIForm(UIFormId.GamePage)!;
        var fight = Tobix.Game.Board.FightRoot.GetInstance(host.Root).Fight;

        // Tap the cell of the largest group until an egg has broken and fish wait in the box.
        for (int tap = 0; tap < 60 && (fight.curEggIdx == 0 || fight.fishCount == 0); tap++)
        {
            (int r, int c) = BestCell(fight);
            Settle(host, page);
            host.Click("GamePage/Board/Cell_" + r + "_" + c);
            for (int i = 0; i < 3600 && (page.IsLocked || page.IsPlaying); i++)
            {
                host.RunFrame(ScriptRunner.FrameSeconds);
            }
        }

        (int br, int bc) = BestCell(fight);
        probe.Run(0.1);
        host.Click("GamePage/Board/Cell_" + br + "_" + bc);
        probe.Run(0.9);
        renderer.Screenshot(Path.Combine(output, "board-gauge.png"));
        for (int i = 0; i < 3600 && (page.IsLocked || page.IsPlaying); i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
        }

        (UIFormId Form, string File)[] shots =
        [
            (UIFormId.HintRelifeView, "result-revive.png"), (UIFormId.DefeatedView, "result-defeat-board.png"),
            (UIFormId.SmallVictoryUI, "result-small-victory.png"), (UIFormId.VictoryUI, "result-chapter-board.png"),
        ];
        foreach ((UIFormId form, string file) in shots)
        {
            // The board is busy under the form: the bomb flies to the egg and a combo bomb goes off.
            page.Play([
                new Tobix.Game.Board.BoardEvent(Tobix.Game.Board.BoardEventKind.ComboProp, 2, 3, 0, 0, 0, 0),
                new Tobix.Game.Board.BoardEvent(Tobix.Game.Board.BoardEventKind.EggFilled, -1, -1, 1, 4, 1, 0),
            ]);
            probe.Run(0.6);
            host.Entry.OpenUIForm(form);
            probe.Run(0.5);
            renderer.Screenshot(Path.Combine(output, file));
            host.Entry.CloseUIForm(form);
            probe.Run(2.5);
        }

        return 0;
    }

    private static (int Row, int Col) BestCell(Tobix.Game.Board.GFight fight)
    {
        int best = -1;
        (int, int) at = (0, 0);
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                if (fight.getCell(r, c) is not { } cell || cell.quesBool || cell.v >= 48)
                {
                    continue;
                }

                int v = cell.isUnkow ? cell.v : Math.Clamp(cell.v + fight.TokenOperator(0), 1, 48);
                int size = Group(fight, r, c, v);
                if (size > best)
                {
                    best = size;
                    at = (r, c);
                }
            }
        }

        return at;
    }

    private static int Group(Tobix.Game.Board.GFight fight, int r0, int c0, int v)
    {
        var seen = new HashSet<(int, int)> { (r0, c0) };
        var todo = new Stack<(int, int)>();
        todo.Push((r0, c0));
        while (todo.Count > 0)
        {
            (int r, int c) = todo.Pop();
            foreach ((int dr, int dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                (int nr, int nc) = (r + dr, c + dc);
                if (nr is >= 0 and < 6 && nc is >= 0 and < 6 && !seen.Contains((nr, nc))
                    && fight.getCell(nr, nc) is { } n && !n.quesBool && !n.isUnkow && n.v == v)
                {
                    seen.Add((nr, nc));
                    todo.Push((nr, nc));
                }
            }
        }

        return seen.Count;
    }

    private static void Settle(GameHost host, Tobix.Game.Board.Screen.GamePage page)
    {
        for (int i = 0; i < 600 && (page.IsLocked || page.IsPlaying || page.maskNode.ActiveSelf); i++)
        {
            host.RunFrame(ScriptRunner.FrameSeconds);
        }

        if (page.maskNode.ActiveSelf)
        {
            throw new InvalidOperationException("the board stays locked; forms open: " + string.Join(", ", host.Entry.UI.GetAllLoadedUIForms().Select(f => f.UIFormAssetName)));
        }
    }
}
