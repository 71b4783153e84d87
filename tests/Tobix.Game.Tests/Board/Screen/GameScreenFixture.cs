using Tobix.Game.Board;
using Tobix.Game.Board.Screen;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;

namespace Tobix.Game.Tests.Board.Screen;

/// <summary>
/// The whole game in the headless host, brought to its game screen as the loading screen hands
/// over: the start-up chain runs to the loading flag, the tables load, and the game screen opens
/// (restoring the stored game when the data folder holds one).
/// </summary>
internal sealed class GameScreenFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public GameScreenFixture(string? dataDirectory = null, ulong seed = 7, int chapter = 0, Action<Tobix.Game.Services.AdNetworks>? ads = null,
        System.Numerics.Vector2? screenPixels = null, Tobix.Platform.Rendering.IRenderer? renderer = null)
    {
        Host = new GameHost(new HostOptions
        {
            Clock = new Tobix.Platform.Timing.ManualClock(Start),
            Seed = seed,
            LogSinks = [Log],
            DataDirectory = dataDirectory,
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
            Renderer = renderer,
        });
        ads?.Invoke(Tobix.Game.Services.AdNetworks.GetInstance(Host.Root));
        if (screenPixels is { } pixels)
        {
            Host.Engine.Screen.PixelSize = pixels;
        }

        for (int frame = 0; frame < 600 && !Game.LoadingBool; frame++)
        {
            Host.Tick(ScriptRunner.FrameSeconds);
        }

        Assert.True(Game.LoadingBool, "the start-up load never finished");
        Game.Init(Host.Entry.Tables!);
        Host.Entry.CloseUIForm(UIFormId.LoginPage);
        if (chapter > 0)
        {
            Game.Settion = chapter;
        }

        Host.Entry.OpenUIForm(UIFormId.GamePage);
        Host.Advance(0.1);
        Assert.NotNull(Page);
        Settle();
    }

    public MemoryLogSink Log { get; } = new();

    public GameHost Host { get; }

    public DataRoot Data => Host.Data;

    public GameDataInfo Game => Data.GameDataInfo;

    public GFight Fight => FightRoot.GetInstance(Host.Root).Fight;

    public GamePage? Page => Host.Entry.GetUIForm(UIFormId.GamePage) as GamePage;

    public GamePage P => Page ?? throw new InvalidOperationException("the game screen is not open");

    public static string CellPath(int r, int c) => "GamePage/Board/" + CellView.Name(r, c);

    /// <summary>Runs frames until the board's animations are over (at most a minute of game time).</summary>
    public void Settle()
    {
        for (int i = 0; i < 3600 && (P.IsLocked || P.IsPlaying); i++)
        {
            Host.Advance(1.0 / 60);
        }

        Assert.False(P.IsLocked, "the board stayed locked");
    }

    /// <summary>Taps a cell through real hit-testing and lets its animations play out.</summary>
    public void Tap(int r, int c)
    {
        // A lesson over the board is read first, as a player would.
        Lessons.LessonReader.ReadAll(Host);
        Host.Click(CellPath(r, c));
        Settle();
    }

    /// <summary>The cell whose new value makes the largest group (every token of chapter 1 is +1).</summary>
    public (int Row, int Col) BestCell()
    {
        int bestSize = -1;
        (int, int) best = (0, 0);
        for (int r = 5; r >= 0; r--)
        {
            for (int c = 0; c < 6; c++)
            {
                Cell cell = Fight.getCell(r, c)!;
                if (cell.quesBool || cell.v >= 48)
                {
                    continue;
                }

                int v = cell.isUnkow ? cell.v : Math.Clamp(cell.v + Fight.TokenOperator(0), 1, 48);
                if (v == cell.v && !cell.isUnkow)
                {
                    continue;
                }

                int size = BoardGroups.SizeAt(Fight, r, c, v);
                if (size > bestSize)
                {
                    bestSize = size;
                    best = (r, c);
                }
            }
        }

        return best;
    }

    /// <summary>What each place of the screen shows, row 0 first.</summary>
    public string ShownBoard()
    {
        var parts = new List<string>();
        for (int r = 0; r < 6; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                CellView view = P.View(r, c);
                parts.Add(view.Num.Content + (view.Fish.ActiveSelf ? "f" : "") + (view.Stone.ActiveSelf ? "s" : "") + (view.Mystery.ActiveSelf ? "?" : ""));
            }
        }

        return string.Join(",", parts);
    }

    public void Dispose() => Host.Dispose();
}
