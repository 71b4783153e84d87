using System.Collections;
using BenchmarkDotNet.Attributes;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;
using Tobix.Platform.Tween;

namespace Tobix.Benchmarks;

/// <summary>
/// One frame of the timing systems at the load the game screen asks room for: 400 tweens and
/// 400 sequences playing (looping for ever, so the load stays), plus 100 routines waiting.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private readonly float[] _values = new float[400];
    private FrameClock _clock = null!;
    private TweenManager _tweens = null!;
    private RoutineRunner _routines = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new FrameClock();
        Logger log = Logger.Null();
        _tweens = new TweenManager(_clock, log);
        _routines = new RoutineRunner(_clock, log);
        for (int i = 0; i < 400; i++)
        {
            int k = i;
            _tweens.To(() => _values[k], v => _values[k] = v, 1f, 0.5f + (k % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            _tweens.Sequence()
                .AppendInterval(0.3f)
                .AppendCallback(() => _values[k] += 0f)
                .SetLoops(-1);
        }

        var owner = new object();
        for (int i = 0; i < 100; i++)
        {
            _routines.Start(owner, Tick());
        }

        Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _clock.BeginFrame(1f / 60f);
        _routines.Tick();
        _tweens.Tick();
        _routines.EndOfFrame();
    }

    private static IEnumerator Tick()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            yield return wait;
        }
    }
}
