using System.Globalization;

namespace Longhaul.Game.Level.Guide;

/// <summary>
/// The story of one attempt, for the pages that end it: what happened when, and the one moment that
/// decided it. Only the longest waits are told; a rollover is what decided a crash when the cab came
/// down within <see cref="RollThenContact"/> seconds of it.
/// </summary>
public sealed class AttemptTimeline
{
    public const int WaitsTold = 2;

    public const float RollThenContact = 5;

    private readonly List<AttemptEvent> _events = [];

    public IReadOnlyList<AttemptEvent> Events => _events;

    /// <summary>Pieces that go within so many seconds of the first are told as one loss.</summary>
    public const float LossesTogether = 3;

    /// <summary>Adds a moment; a cargo piece lost just after another of its kind joins that loss.</summary>
    public void Add(AttemptEvent e)
    {
        if (e.Kind == AttemptEventKind.CargoLost && _events.LastOrDefault() is { Kind: AttemptEventKind.CargoLost } last
            && last.What == e.What && e.At - last.At <= LossesTogether)
        {
            _events[^1] = last with { Count = last.Count + e.Count };
            return;
        }
        _events.Add(e);
    }

    /// <summary>The lines of the timeline in time order, the waits cut to the longest few.</summary>
    public IReadOnlyList<string> Lines(int max = 8)
    {
        var waits = _events.Where(e => e.Kind == AttemptEventKind.Wait).OrderByDescending(e => e.Amount).Take(WaitsTold).ToHashSet();
        var told = _events.Where(e => e.Kind != AttemptEventKind.Wait || waits.Contains(e)).OrderBy(e => e.At).ToList();
        // Keep the end of the story when it is long: the first line (the coupling) and the last ones.
        if (told.Count > max)
            told = [told[0], .. told.Skip(told.Count - (max - 1))];
        return [.. told.Select(Line)];
    }

    /// <summary>The moment that ended the attempt, or null while nothing has.</summary>
    public string? Decisive()
    {
        var end = _events.LastOrDefault(e => e.Kind is AttemptEventKind.GroundContact or AttemptEventKind.OutOfTime);
        if (end is null)
            return null;
        if (end.Kind == AttemptEventKind.OutOfTime)
            return end.Amount > 0 ? $"Out of time {RouteProgress.Text(end.Amount)} short of the destination" : "Out of time at the destination";
        var roll = _events.LastOrDefault(e => e.Kind == AttemptEventKind.RolledOver && e.At <= end.At && end.At - e.At <= RollThenContact);
        return roll is not null ? $"The rig rolled over at {Clock(roll.At)}" : $"The cab touched the ground at {Clock(end.At)}";
    }

    public static string Line(AttemptEvent e) => e.Kind switch
    {
        AttemptEventKind.Coupled => $"{Clock(e.At)}  Trailer coupled",
        AttemptEventKind.SavePoint => $"{Clock(e.At)}  {e.What} passed, {Clock(e.Amount)} left",
        AttemptEventKind.CargoLost when e.Count > 1 => $"{Clock(e.At)}  Lost {e.Count} {e.What}s, {RouteProgress.Text(e.Amount)} along the road",
        AttemptEventKind.CargoLost => $"{Clock(e.At)}  Lost a {e.What}, {RouteProgress.Text(e.Amount)} along the road",
        AttemptEventKind.RolledOver => $"{Clock(e.At)}  The rig rolled over",
        AttemptEventKind.GroundContact => $"{Clock(e.At)}  The cab touched the ground",
        AttemptEventKind.Wait => $"{Clock(e.At)}  Waited {Seconds(e.Amount)} for {e.What}",
        AttemptEventKind.OutOfTime => $"{Clock(e.At)}  Time ran out, {RouteProgress.Text(e.Amount)} to go",
        AttemptEventKind.SecondChance => $"{Clock(e.At)}  Second chance from {e.What}",
        _ => Clock(e.At),
    };

    /// <summary>Game seconds as minutes and seconds: "1:12".</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0, MathF.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    private static string Seconds(float seconds) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(seconds):0} s");
}
