using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Rendering;

/// <summary>
/// Chooses which cameras with a render target draw this frame. A picture nobody shows is not drawn
/// at all; one shown for the first time (or again after a pause) is drawn at once, so it is never
/// stale; after that a camera with a redraw interval waits that long, and of those that are due only
/// the most overdue draws each frame, so a mirror pair and a map spread over frames instead of
/// landing on the same one.
/// </summary>
internal sealed class TargetRedraws
{
    private readonly Dictionary<Camera, (double DrawnAt, long SeenFrame)> _history = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> _due = [];

    /// <summary>The target cameras to draw this frame.</summary>
    public IReadOnlyList<Camera> Choose(IEnumerable<Camera> cameras, IReadOnlySet<RenderTarget> shown, double now, long frame)
    {
        _due.Clear();
        Camera? spread = null;
        var mostOverdue = double.NegativeInfinity;
        var seen = 0;
        foreach (var camera in cameras)
        {
            if (camera.Target is not { } target || !shown.Contains(target))
                continue;
            seen++;
            var fresh = !_history.TryGetValue(camera, out var last) || last.SeenFrame < frame - 1;
            _history[camera] = (last.DrawnAt, frame);
            if (fresh || camera.RedrawInterval <= 0)
            {
                Drawn(camera, now, frame);
                continue;
            }
            var overdue = now - last.DrawnAt - camera.RedrawInterval;
            if (overdue >= -1e-6 && overdue > mostOverdue)
                (spread, mostOverdue) = (camera, overdue);
        }
        if (spread is not null)
            Drawn(spread, now, frame);
        // A camera not seen this frame would count as fresh when seen again anyway; keeping it would keep its unloaded scene alive.
        if (_history.Count > seen)
            Forget(frame);
        return _due;
    }

    private void Drawn(Camera camera, double now, long frame)
    {
        _history[camera] = (now, frame);
        _due.Add(camera);
    }

    private void Forget(long frame)
    {
        foreach (var camera in _history.Where(p => p.Value.SeenFrame < frame).Select(p => p.Key).ToList())
            _history.Remove(camera);
    }
}
