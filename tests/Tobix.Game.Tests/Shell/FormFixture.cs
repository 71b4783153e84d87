/*
 * Runs a real game host without a window and fills it with probe forms, so that tests can open,
 * cover and close forms and then read what happened. The constructor builds the UI-form table
 * first and passes it to the host with one factory per probe asset. Each probe appends its hooks
 * to the fixture's single Calls list, which therefore shows the order across forms and not just
 * within one. Opening a form takes a frame, so tests either call Open, which runs that frame, or
 * call the entry themselves and then Frame. Disposing the fixture disposes the host.
 */
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Framework.UI;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

/// <summary>A headless game with probe forms in each group and a UI-form table for them.</summary>
internal sealed class FormFixture : IDisposable
{
    /// <summary>
    /// The ids must match the first column of the rows in the constructor.
    /// </summary>
    public const int PageA = 900;
    public const int PageB = 901;
    public const int PageC = 902;
    public const int TipMulti = 903;
    public const int PagePausing = 904;
    public const int FormPanel = 905;

    public FormFixture(Action<TableSet>? moreTables = null)
    {
        var tables = new TableSet();
        // After the leading tab come id, name, asset, group, whether several instances may be
        // open, and whether the form pauses the one it covers. Row 906 names a registered asset
        // but a group that does not exist, for the test of that error.
        tables.Add(Rows<TableUIForm>(
            "\t900\tA\tProbeA\tPage\tfalse\tfalse",
            "\t901\tB\tProbeB\tPage\tfalse\tfalse",
            "\t902\tC\tProbeC\tPage\tfalse\tfalse",
            "\t903\tMulti\tProbeMulti\tTip\ttrue\tfalse",
            "\t904\tPausing\tProbePausing\tPage\tfalse\ttrue",
            "\t905\tPanel\tProbePanel\tForm\tfalse\tfalse",
            "\t906\tLost\tProbeA\tNoSuchGroup\ttrue\tfalse"));
        // Runs before the host is built, so the extra tables are already in the set when the host
        // receives it.
        moreTables?.Invoke(tables);
        Tables = tables;
        // Log and Calls are set by property initialisers, which run before this constructor body,
        // so they can be handed over here. The start-up chain is off so that only forms opened by
        // the test appear in Calls.
        Host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            LogSinks = [Log],
            Tables = tables,
            ConfigureForms = forms => forms
                .Add("ProbeA", () => new ProbeForm(Calls))
                .Add("ProbeB", () => new ProbeForm(Calls))
                .Add("ProbeC", () => new ProbeForm(Calls))
                .Add("ProbeMulti", () => new ProbeForm(Calls, nestedCanvas: 9), sortingOrder: 7)
                .Add("ProbePausing", () => new ProbeForm(Calls))
                .Add("ProbePanel", () => new ProbeForm(Calls, blocker: true)),
            RunStartupChain = false,
        });
    }

    public GameHost Host { get; }

    public TableSet Tables { get; }

    public MemoryLogSink Log { get; } = new();

    public List<string> Calls { get; } = [];

    public GameEntry Entry => Host.Entry;

    public static RowTable<T> Rows<T>(params string[] lines)
        where T : TableRow, new()
    {
        var table = new RowTable<T>();
        foreach (string line in lines)
        {
            var row = new T();
            // A row that does not parse fails the test here, with its text, and not later as a
            // form that cannot be found.
            Assert.True(row.ParseDataRow(line, 0, line.Length), $"bad test row: {line}");
            Assert.True(table.TryAdd(row));
        }

        return table;
    }

    public void Frame() => Host.Tick(ScriptRunner.FrameSeconds);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>Opens by id and runs the frame in which the form arrives.</summary>
    public ProbeForm Open(int id, object? userData = null)
    {
        // A null serial means the request was refused, for example because a single-instance form
        // is already open, so this helper only suits openings that must succeed.
        Assert.NotNull(Entry.OpenUIForm(id, userData));
        Frame();
        return Assert.IsType<ProbeForm>(Entry.GetUIForm(id));
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A form that records its hooks as "Asset.Hook".</summary>
internal sealed class ProbeForm(List<string> calls, int? nestedCanvas = null, bool blocker = false) : GuiForm
{
    public int Clicks { get; private set; }

    public int Inits { get; private set; }

    /// <summary>
    /// Starts at -1, which no real alpha has, so a form that never opened cannot be taken for one
    /// that opened at 0.
    /// </summary>
    public float AlphaAtOpen { get; private set; } = -1f;

    public Tobix.Platform.Scene.Canvas? Nested { get; private set; }

    protected override void Build(UiNode root)
    {
        // The dimming blocker is added before the button, so it lies under "Go" and the form's own
        // button can still be clicked while forms below are blocked.
        if (blocker)
        {
            root.Child("Dim").Blocker(0.5f);
        }

        root.Child("Go").Anchors(0.5f, 0.5f).Size(200, 100).Image("btn_orange").Button(() => Clicks++);
        if (nestedCanvas is { } order)
        {
            root.Child("Nested").Stretch().Canvas(order).With(out Tobix.Platform.Scene.Canvas nested);
            Nested = nested;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Inits++;
        calls.Add($"{Node.Name}.Init");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Read after the base call, because the fade-in has taken its first step by then.
        AlphaAtOpen = CanvasGroup.Alpha;
        // Null user data prints as nothing, so a form opened without any is recorded as
        // "ProbeA.Open()".
        calls.Add($"{Node.Name}.Open({userData})");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Recorded before the base call, so the entry stands ahead of anything the base hook sets
        // off. Cover, Reveal, Pause and Resume do the same.
        calls.Add($"{Node.Name}.Close");
        base.OnClose(isShutdown, userData);
    }

    protected override void OnCover()
    {
        calls.Add($"{Node.Name}.Cover");
        base.OnCover();
    }

    protected override void OnReveal()
    {
        calls.Add($"{Node.Name}.Reveal");
        base.OnReveal();
    }

    protected override void OnPause()
    {
        calls.Add($"{Node.Name}.Pause");
        base.OnPause();
    }

    protected override void OnResume()
    {
        calls.Add($"{Node.Name}.Resume");
        base.OnResume();
    }

    public UIForm Framework => UIForm;
}
