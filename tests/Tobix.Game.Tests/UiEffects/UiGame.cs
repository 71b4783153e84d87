/*
 * Wraps a GameHost with a fixed clock, a log kept in memory and a small sprite table, plus a root
 * canvas for tests to build on. Time moves only when a test calls Frame, and disposing the wrapper
 * disposes the host.
 */
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.UiEffects;

/// <summary>A headless game without its start-up chain, with a few named test sprites, for the
/// UI helpers that look pictures up through the game.</summary>
internal sealed class UiGame : IDisposable
{
    /// <summary>
    /// The last vector is the picture's layout size, separate from its 64 by 64 texture; the
    /// MixedText tests count on 30 by 20.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal)
    {
        ["uifx_gold"] = new Sprite("uifx_gold", new TextureHandle(3, 64, 64), new Rect(0f, 0f, 1f, 1f), new Vector2(30f, 20f), default, 1f),
        ["icon_gold"] = new Sprite("icon_gold", new TextureHandle(4, 64, 64), new Rect(0f, 0f, 1f, 1f), new Vector2(128f, 128f), default, 1f),
    };

    public UiGame()
    {
        Host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            LogSinks = [Log],
            Sprites = name => _sprites.GetValueOrDefault(name),
            RunStartupChain = false,
        });
        Canvas = Host.Engine.Scene.CreateRoot("TestUI");
        Canvas.StretchToParent();
        Canvas.AddComponent<Canvas>();
    }

    public GameHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public GameRoot Root => Host.Root;

    public Node Canvas { get; }

    public void Frame() => Host.Tick(ScriptRunner.FrameSeconds);

    public void Dispose() => Host.Dispose();
}
