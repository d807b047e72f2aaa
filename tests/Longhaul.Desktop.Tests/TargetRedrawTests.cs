/*
 * Checks which cameras TargetRedraws.Choose picks for redrawing, using made-up cameras and a
 * simulated clock of 120 frames a second instead of a real renderer. Drawing builds a camera with
 * its own small target, and Count plays a run of frames through Choose and tallies the picks. The
 * TargetRedraws object carries its history from call to call, so a test that plays several runs on
 * one object must continue the frame numbers through firstFrame.
 */
using Longhaul.Desktop.Rendering;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Desktop.Tests;

public class TargetRedrawTests
{
    private const double Frame = 1.0 / 120;

    /// <summary>
    /// An interval of 0 means a redraw in each frame the picture is shown, so Count leaves such
    /// cameras out of its one-at-a-time check.
    /// </summary>
    private static Camera Drawing(string name, float interval = 0) =>
        new() { Target = new RenderTarget(name, 64, 64), RedrawInterval = interval };

    /// <summary>Runs the given frames at 120 a second and counts each camera's redraws.</summary>
    private static Dictionary<Camera, int> Count(TargetRedraws redraws, Camera[] cameras, HashSet<RenderTarget> shown, int frames, long firstFrame = 0)
    {
        var counts = cameras.ToDictionary(c => c, _ => 0);
        for (var f = firstFrame; f < firstFrame + frames; f++)
        {
            var due = redraws.Choose(cameras, shown, f * Frame, f);
            // The first frame of a run is exempt because cameras seen for the first time are all
            // due together; after it, interval cameras must take turns.
            Assert.True(due.Count(c => c.RedrawInterval > 0) <= 1 || f == firstFrame, $"frame {f}: {due.Count} interval cameras at once");
            foreach (var camera in due)
                counts[camera]++;
        }
        return counts;
    }

    [Fact]
    public void A_picture_no_image_shows_is_never_drawn_and_one_every_frame_camera_draws_each_frame()
    {
        var (hidden, every) = (Drawing("hidden"), Drawing("every"));
        var counts = Count(new TargetRedraws(), [hidden, every], [every.Target!], 120);

        Assert.Equal(0, counts[hidden]);
        Assert.Equal(120, counts[every]);
    }

    [Fact]
    public void Mirrors_and_a_map_at_30_a_second_share_the_frames_and_each_keeps_its_rate()
    {
        Camera[] cameras = [Drawing("left", 1 / 30f), Drawing("right", 1 / 30f), Drawing("map", 1 / 30f)];
        var shown = cameras.Select(c => c.Target!).ToHashSet();

        // 1/30 s is 4 frames at 120 a second, so three cameras fit into separate frames. 240
        // frames give about 60 redraws each, plus the one at first sight.
        var counts = Count(new TargetRedraws(), cameras, shown, 240);

        // Two seconds: every one drew at first sight and then about 30 times a second.
        Assert.All(cameras, c => Assert.InRange(counts[c], 55, 61));
    }

    [Fact]
    public void A_picture_shown_again_after_a_pause_is_drawn_at_once()
    {
        var mirror = Drawing("mirror", 1f);
        var redraws = new TargetRedraws();
        HashSet<RenderTarget> shown = [mirror.Target!];

        // The interval of 1 s is 120 frames, but the three runs cover just 30. The redraw in the
        // last run can therefore come only from the picture having been hidden in between.
        Assert.Equal(1, Count(redraws, [mirror], shown, 10)[mirror]);
        Assert.Equal(0, Count(redraws, [mirror], [], 10, firstFrame: 10)[mirror]);
        Assert.Equal(1, Count(redraws, [mirror], shown, 10, firstFrame: 20)[mirror]);
    }

    [Fact]
    public void A_camera_of_an_unloaded_scene_is_let_go_at_once()
    {
        var redraws = new TargetRedraws();
        var map = Drawing("map");
        var gone = ShowOnce(redraws, map);

        // This call, without the other camera, is the moment at which the history has to drop it.
        redraws.Choose([map], new HashSet<RenderTarget> { map.Target! }, 2 * Frame, 2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the history still holds the camera that is no longer drawn");
    }

    /// <summary>A camera seen in one frame only, as a scene's that is then unloaded; out of line, so that nothing here holds it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Camera> ShowOnce(TargetRedraws redraws, Camera stays)
    {
        var once = Drawing("mirror");
        redraws.Choose([stays, once], new HashSet<RenderTarget> { stays.Target!, once.Target! }, Frame, 1);
        return new WeakReference<Camera>(once);
    }
}

