/*
 * Queues jobs from any thread to a single worker and blocks each caller until its own job has
 * finished.
 */
using System.Collections.Concurrent;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>One thread that owns the OpenGL context: every call into Raylib runs on it, whatever thread a test runs on.</summary>
internal sealed class GlThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    public GlThread()
    {
        _thread = new Thread(() =>
        {
            foreach (var job in _work.GetConsumingEnumerable()) job();
        }) { IsBackground = true, Name = "gl" };
        _thread.Start();
    }

    /// <summary>
    /// Returns the job's result or rethrows its exception on the calling thread, leaving the worker
    /// alive. Never call it from inside a job: the worker would wait for itself.
    /// </summary>
    public T Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            try
            {
                done.SetResult(job());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Run(Action job) => Run(() =>
    {
        job();
        return 0;
    });

    public void Dispose()
    {
        // Ends the worker's loop once the jobs already queued have run; without it Join would
        // never return.
        _work.CompleteAdding();
        _thread.Join();
    }
}
