namespace IsleOfAges.Runtime.Routines;

/// <summary>Runs posted continuations on the frame thread, in the routine stage of the frame.</summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly Queue<(SendOrPostCallback callback, object? state)> queue = new();
    readonly object gate = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    /// <summary>Runs at once: the only caller is the frame thread itself.</summary>
    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        // Continuations posted while draining run in the next frame, so an endless chain cannot stall one.
        int n;
        lock (gate) n = queue.Count;
        for (int i = 0; i < n; i++)
        {
            (SendOrPostCallback callback, object? state) item;
            lock (gate) item = queue.Dequeue();
            item.callback(item.state);
        }
    }
}
