using System.Collections.Concurrent;

namespace Longhaul.Game.Tests.Oracle;

/// <summary>
/// Drives many attempts at once, one thread per core, each attempt in its own run of the app (runs
/// share nothing, so threads need no locks). The longest levels start first, so no core is left
/// with one long drive at the end.
/// </summary>
internal static class ParallelDeliveries
{
    public static IReadOnlyList<Delivery> Drive(IEnumerable<(int Level, int Truck)> attempts, bool keyboard = false)
    {
        var queue = new ConcurrentQueue<(int Level, int Truck)>(attempts.OrderByDescending(a => a.Level).ThenBy(a => a.Truck));
        var results = new ConcurrentBag<Delivery>();
        var failures = new ConcurrentBag<Exception>();
        var threads = Enumerable.Range(0, Math.Min(Environment.ProcessorCount, queue.Count)).Select(i => new Thread(() =>
        {
            while (queue.TryDequeue(out var attempt))
            {
                try
                {
                    results.Add(Delivery.Drive(attempt.Level, attempt.Truck, keyboard));
                }
                catch (Exception e)
                {
                    failures.Add(new InvalidOperationException($"level {attempt.Level} truck {attempt.Truck} threw", e));
                }
            }
        })
        { Name = $"delivery {i}", IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (!failures.IsEmpty)
            throw new AggregateException(failures);
        return [.. results.OrderBy(r => r.Level).ThenBy(r => r.Truck)];
    }
}
