/*
 * Runs two UI routines on a bare component and ticks the host by hand with chosen frame lengths,
 * with the startup chain switched off.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Shell;

public class UIExtensionTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { RunStartupChain = false });

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component;

    [Fact]
    public void DelayedOpeningWaitsTwoHundredthsAndTheEndOfThatFrameThenCapturesAndRuns()
    {
        Runner runner = _host.RootNode.AddComponent(new Runner());
        var order = new List<string>();
        _host.Tick(0.01f);
        runner.StartRoutine(UIExtension._DelayOpenUIForm(() => order.Add("open"), () => order.Add("capture")));

        // 0.01 s is still short of the 0.02 s wait; the next 0.015 s passes it.
        _host.Tick(0.01f);
        Assert.Empty(order);
        _host.Tick(0.015f);

        Assert.Equal(["capture", "open"], order);
    }

    [Fact]
    public void SmoothValueReachesTheTargetExactlyOnRealTimeWhilePaused()
    {
        Runner runner = _host.RootNode.AddComponent(new Runner());
        float value = 0f;
        // Scaled time stands still from here, so progress can come only from real time.
        _host.Engine.Clock.TimeScale = 0f;
        _host.Tick(0.1f);
        runner.StartRoutine(UIExtension.SmoothValue(runner, () => value, v => value = v, 1f, 0.5f));
        // Starting the routine already takes one step: 0.1 s of 0.5 s is 0.2.
        Assert.Equal(0.2f, value, 3);

        for (int i = 0; i < 5; i++)
        {
            _host.Tick(0.1f);
        }

        Assert.Equal(1f, value);
    }
}
