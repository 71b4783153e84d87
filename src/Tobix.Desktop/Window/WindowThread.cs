using System.Collections.Concurrent;

namespace Tobix.Desktop.Window;

/// <summary>
/// Work that has to run on the window's thread (GL uploads), asked for from another thread. The
/// game runs its first frames on a worker while the window opens; a frame there that needs a
/// texture hands the upload over and waits, and the window thread runs what it is handed while it
/// waits for the worker (<see cref="RunUntil"/>). Made on the thread that opens the window.
/// </summary>
internal sealed class WindowThread
{
    private readonly int _id = Environment.CurrentManagedThreadId;
    private readonly BlockingCollection<Action> _work = [];

    /// <summary>True on the window's own thread.</summary>
    public bool IsCurrent => Environment.CurrentManagedThreadId == _id;

    /// <summary>Runs <paramref name="work"/> on the window thread and answers its result: at once
    /// when called there, otherwise once the window thread takes it (the caller waits).</summary>
    public T Invoke<T>(Func<T> work)
    {
        if (IsCurrent)
        {
            return work();
        }

        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>On the window thread: runs the work handed over until <paramref name="worker"/>
    /// has ended (whatever way it ended).</summary>
    public void RunUntil(Task worker)
    {
        if (!IsCurrent)
        {
            throw new InvalidOperationException("WindowThread.RunUntil runs on the window's own thread.");
        }

        using var ended = new CancellationTokenSource();
        Task signalled = worker.ContinueWith(_ => ended.Cancel(), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        while (!signalled.IsCompleted)
        {
            try
            {
                if (_work.TryTake(out Action? work, Timeout.Infinite, ended.Token))
                {
                    work();
                }
            }
            catch (OperationCanceledException)
            {
                signalled.GetAwaiter().GetResult();
            }
        }

        // A worker that ended has nothing left waiting; run whatever it handed over last anyway.
        while (_work.TryTake(out Action? left))
        {
            left();
        }
    }
}
