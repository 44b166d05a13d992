/*
 * Queues posted callbacks and runs them in posting order on whichever thread calls Drain; one that
 * throws is reported to the world and the rest still run.
 */
using System.Collections.Concurrent;

namespace GroceryDay.Engine.Timing;

/// <summary>Brings posted work (awaited tasks, failures of async methods) back to the frame loop.</summary>
internal sealed class MainThreadContext(World world) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    public void Drain()
    {
        // Taking the count up front leaves callbacks posted while draining for the next Drain, so
        // work that reposts itself cannot hold up the frame.
        var n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var item))
        {
            try { item.Callback(item.State); }
            catch (Exception e) { world.ReportError(null, "async continuation", e); }
        }
    }
}
