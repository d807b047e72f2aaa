/*
 * Checks how ClickQueue turns presses and releases into one button state per frame. Each test
 * queues changes with Press and Release, then calls Next once for each frame, passing the
 * pointer's current place. While changes wait, Next gives the oldest one with its own position;
 * once they run out, it gives the last button state at the pointer.
 */
using System.Numerics;
using Longhaul.Desktop.Platform;

namespace Longhaul.Desktop.Tests;

/// <summary>The mouse button's reported changes, handed to the game one a frame; no window needed.</summary>
public class ClickQueueTests
{
    private static readonly Vector2 Claim = new(640, 513);
    private static readonly Vector2 Elsewhere = new(20, 30);

    [Fact]
    public void A_click_between_two_frames_is_down_for_one_frame_then_up_at_the_place_of_the_press()
    {
        var queue = new ClickQueue();
        queue.Press(Claim);
        queue.Release(Claim);

        Assert.Equal((true, Claim), queue.Next(Elsewhere));
        Assert.Equal((false, Claim), queue.Next(Elsewhere));
        Assert.Equal((false, Elsewhere), queue.Next(Elsewhere));
    }

    [Fact]
    public void Every_click_of_a_burst_counts_and_a_held_button_stays_down_as_the_pointer_drags()
    {
        var queue = new ClickQueue();
        for (var i = 0; i < 5; i++)
        {
            queue.Press(new Vector2(i, 0));
            queue.Release(new Vector2(i, 0));
        }
        queue.Press(Claim);

        // Five clicks make ten changes, so frames 0 to 9 alternate down and up; frame 10 is the
        // press on Claim, and the next call follows the pointer.
        var frames = Enumerable.Range(0, 11).Select(_ => queue.Next(Elsewhere)).ToList();
        var dragged = queue.Next(Elsewhere + Vector2.One);

        Assert.Equal(5, frames.Take(10).Where(f => f.Down).Count());
        Assert.Equal(Enumerable.Range(0, 5).Select(i => new Vector2(i, 0)), frames.Take(10).Where(f => f.Down).Select(f => f.Position));
        Assert.Equal((true, Claim), frames[10]);
        Assert.Equal((true, Elsewhere + Vector2.One), dragged);
    }

    [Fact]
    public void A_release_never_pressed_is_ignored_and_a_flood_keeps_the_newest_clicks_in_step()
    {
        var queue = new ClickQueue();
        queue.Release(Claim);
        Assert.Equal(0, queue.Count);

        for (var i = 0; i < ClickQueue.Capacity; i++)
        {
            queue.Press(new Vector2(i, 0));
            queue.Release(new Vector2(i, 0));
        }

        Assert.Equal(ClickQueue.Capacity, queue.Count);
        var first = queue.Next(Elsewhere);
        // Twice Capacity changes went in, so the older half is gone, and the first one left is a
        // press, not a stray release.
        Assert.Equal((true, new Vector2(ClickQueue.Capacity / 2, 0)), first);
        Assert.False(queue.Next(Elsewhere).Down);
    }
}
