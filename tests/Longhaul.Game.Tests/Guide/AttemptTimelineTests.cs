/*
 * Checks how AttemptTimeline turns events into words, without any scene. Of adds the events in the
 * order given; Decisive then picks the one line that explains the ending, and Lines gives the
 * dated list. An event holds its kind, its time in seconds, a name and an amount whose unit goes
 * with the kind: seconds for a wait or the time left at a save point, metres for lost cargo or the
 * distance left.
 */
using Longhaul.Game.Level.Guide;

namespace Longhaul.Game.Tests.Guide;

public class AttemptTimelineTests
{
    private static AttemptTimeline Of(params AttemptEvent[] events)
    {
        var timeline = new AttemptTimeline();
        foreach (var e in events)
            timeline.Add(e);
        return timeline;
    }

    /// <summary>
    /// A roll 2.4 s before the ground contact (70 and 72.4) decides the attempt, while one 52.4 s
    /// before it does not. An ending followed by a second chance gives way to the later one, and a
    /// story without an ending has no deciding line. Clock times are cut to whole seconds, so 72.4
    /// reads 1:12.
    /// </summary>
    public static TheoryData<AttemptEvent[], string?> Endings() => new()
    {
        { [new(AttemptEventKind.Coupled, 8)], null },
        { [new(AttemptEventKind.Coupled, 8), new(AttemptEventKind.GroundContact, 72.4f)], "The cab touched the ground at 1:12" },
        { [new(AttemptEventKind.RolledOver, 70), new(AttemptEventKind.GroundContact, 72.4f)], "The rig rolled over at 1:10" },
        { [new(AttemptEventKind.RolledOver, 20), new(AttemptEventKind.GroundContact, 72.4f)], "The cab touched the ground at 1:12" },
        { [new(AttemptEventKind.Coupled, 8), new(AttemptEventKind.OutOfTime, 130, "", 243)], "Out of time 240 m short of the destination" },
        { [new(AttemptEventKind.OutOfTime, 130, "", 1840)], "Out of time 1.8 km short of the destination" },
        { [new(AttemptEventKind.GroundContact, 50), new(AttemptEventKind.SecondChance, 60, "save point 1"), new(AttemptEventKind.OutOfTime, 200, "", 90)], "Out of time 90 m short of the destination" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_line_that_decided_the_attempt_is_its_last_ending(AttemptEvent[] events, string? decisive) =>
        Assert.Equal(decisive, Of(events).Decisive());

    [Fact]
    public void The_timeline_tells_the_longest_waits_only_and_keeps_time_order()
    {
        // Of the waits of 6, 3 and 14 s the shortest is left out; the other six events each get a
        // line. Amounts are worded by kind: 88 s left becomes 1:28 and 512 m becomes 510 m.
        var timeline = Of(
            new(AttemptEventKind.Coupled, 9),
            new(AttemptEventKind.Wait, 30, "a red light", 6),
            new(AttemptEventKind.SavePoint, 41, "save point 1", 88),
            new(AttemptEventKind.Wait, 50, "traffic", 3),
            new(AttemptEventKind.Wait, 64, "a train", 14),
            new(AttemptEventKind.CargoLost, 70, "crate", 512),
            new(AttemptEventKind.OutOfTime, 129, "", 243));
        Assert.Equal(
        [
            "0:09  Trailer coupled",
            "0:30  Waited 6 s for a red light",
            "0:41  save point 1 passed, 1:28 left",
            "1:04  Waited 14 s for a train",
            "1:10  Lost a crate, 510 m along the road",
            "2:09  Time ran out, 240 m to go",
        ], timeline.Lines());
    }

    [Fact]
    public void Pieces_of_one_kind_lost_together_are_told_as_one_loss()
    {
        // The first three losses lie within 2.2 s and become one line with the time and place of
        // the first. The fourth comes 17.8 s later and stands alone.
        var timeline = Of(
            new(AttemptEventKind.CargoLost, 70, "barrel", 300),
            new(AttemptEventKind.CargoLost, 71, "barrel", 305),
            new(AttemptEventKind.CargoLost, 72.2f, "barrel", 309),
            new(AttemptEventKind.CargoLost, 90, "barrel", 500));
        Assert.Equal(["1:10  Lost 3 barrels, 300 m along the road", "1:30  Lost a barrel, 500 m along the road"], timeline.Lines());
    }

    [Fact]
    public void A_long_story_keeps_its_coupling_and_its_end()
    {
        var events = new List<AttemptEvent> { new(AttemptEventKind.Coupled, 5) };
        for (var i = 0; i < 12; i++)
            events.Add(new(AttemptEventKind.CargoLost, 10 + i * 2, "barrel", i * 10));
        events.Add(new(AttemptEventKind.GroundContact, 40));
        // Fourteen events must fit into six lines, so the cut has to fall on the losses in between
        // and not on either end.
        var lines = Of([.. events]).Lines(max: 6);
        Assert.Equal(6, lines.Count);
        Assert.Equal("0:05  Trailer coupled", lines[0]);
        Assert.Equal("0:40  The cab touched the ground", lines[^1]);
    }
}
