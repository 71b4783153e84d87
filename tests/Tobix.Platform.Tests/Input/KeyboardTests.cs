/*
 * Checks that a key press, the back action and typed text each last for one engine tick. The tests
 * write to the raw InputState, call Tick and then read the InputSystem, either directly or through
 * a probe in the Update phase that logs one string per tick.
 */
using Tobix.Platform.Input;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Input;

public class KeyboardTests
{
    private sealed class Probe(Engine engine, List<string> log) : IFrameSystem
    {
        public void Tick(FrameClock clock)
        {
            InputSystem input = engine.Input;
            log.Add($"{(input.IsKeyDown(Key.W) ? "W" : "-")}{(input.WasKeyPressed(Key.W) ? "!" : "")}{(input.WasBackPressed ? "back" : "")}");
        }
    }

    [Fact]
    public void PressedIsTrueForOneFrameAndHeldWhileDown()
    {
        var engine = new Engine();
        var log = new List<string>();
        engine.AddSystem(FramePhase.Update, new Probe(engine, log));
        InputState s = engine.Input.State;

        // Only the held set is written, so the "!" in the first log entry shows that the press is
        // worked out from W being newly held.
        s.KeysHeld.Add(Key.W);
        engine.Tick(0.016f);
        engine.Tick(0.016f);
        s.ReleaseKey(Key.W);
        engine.Tick(0.016f);
        // A tap that went down and up between two frames still counts once.
        s.KeysPressed.Add(Key.W);
        engine.Tick(0.016f);
        s.PressKey(Key.Escape);
        engine.Tick(0.016f);
        engine.Tick(0.016f);

        Assert.Equal(["W!", "W", "-", "-!", "-back", "-"], log);
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        var engine = new Engine();
        engine.Input.State.TypedText.Append("猫a");
        engine.Tick(0.016f);
        Assert.Equal("猫a", engine.Input.TypedText);
        engine.Tick(0.016f);
        Assert.Equal("", engine.Input.TypedText);
    }
}
