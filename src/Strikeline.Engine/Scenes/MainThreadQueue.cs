using System.Collections.Concurrent;

namespace Strikeline.Engine.Scenes;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues work for the next frame.</summary>
    public void Post(Action work) => _queue.Enqueue(work);

    internal void RunPending()
    {
        // Only what was queued before this frame; work posted by the work waits a frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var work); i++) work();
    }
}
