using System.Numerics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests.Tweening;

/// <summary>
/// Checks when a tween moves: its ease, delay, loops, choice of clock, and what creation inside a
/// frame, hiding or removal of its object does to its time. The tests count frames of 0.1 s through
/// TweenFixture.Step and compare the transform at moments where the value is easy to work out by
/// hand. Some also change the transform, the time scale or the object's active state between steps,
/// to see which of these the tween takes up.
/// </summary>
public class TweenTimingTests
{
    [Fact]
    public void A_tween_follows_its_ease_and_stops_at_its_target_after_its_time()
    {
        using var f = new TweenFixture();
        var tween = Tween.Move(f.Obj, new Vector3(10, 0, 0), time: 1f, ease: Ease.EaseInQuad);
        // Half the time with a quadratic ease-in gives 0.5 * 0.5 = 0.25 of the way, so X is 2.5.
        f.Step(5);
        Near(new Vector3(2.5f, 0, 0), f.Transform.Position);
        f.Step(5);
        Near(new Vector3(10, 0, 0), f.Transform.Position);
        Assert.False(tween.IsRunning);
        // Moved away by hand after the end: a tween that kept writing its target would bring X
        // back to 10.
        f.Transform.Position = Vector3.Zero;
        f.Step(5);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_is_taken_when_the_delay_ends()
    {
        using var f = new TweenFixture();
        Tween.Move(f.Obj, TweenTarget.X(10), time: 1f, delay: 0.5f);
        f.Step(3);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        // Moved during the delay, at 0.3 s of 0.5 s. The tween must start from 4, so half way is
        // (4 + 10) / 2 = 7; a start taken when the tween was made would give 5.
        f.Transform.Position = new Vector3(4, 0, 0);
        f.Step(2);
        Near(new Vector3(4, 0, 0), f.Transform.Position);
        f.Step(5);
        Near(new Vector3(7, 0, 0), f.Transform.Position);
        f.Step(5);
        Near(new Vector3(10, 0, 0), f.Transform.Position);
    }

    [Fact]
    public void Ping_pong_bounces_between_start_and_target_without_end()
    {
        using var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(0, 0, 0.2f);
        var tween = Tween.MoveLocal(f.Obj, TweenTarget.Z(0.7f), time: 1f, loop: LoopType.PingPong);
        var seen = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            f.Step();
            seen.Add(f.Transform.LocalPosition.Z);
        }
        // Entry 0 is the state after the first frame, so second n ends at index n * 10 - 1. Odd
        // seconds end at the target 0.7 and even ones back at the start 0.2.
        for (var second = 1; second <= 10; second++)
            Near(second % 2 == 1 ? 0.7f : 0.2f, seen[second * 10 - 1]);
        // Index 94 is 9.5 s, half way through the tenth pass, which runs back from 0.7 to 0.2: the
        // middle is 0.45.
        Near(0.45f, seen[94]);
        Assert.All(seen, z => Assert.InRange(z, 0.2f - 1e-4f, 0.7f + 1e-4f));
        Assert.True(tween.IsRunning);
    }

    [Fact]
    public void Loop_starts_again_from_the_start_each_time()
    {
        using var f = new TweenFixture();
        var tween = Tween.Move(f.Obj, TweenTarget.X(1), time: 1f, loop: LoopType.Loop);
        // 1.3 s is 0.3 into the second pass, and 40 more frames are four whole passes, so X must
        // come out the same.
        f.Step(13);
        Near(0.3f, f.Transform.Position.X);
        f.Step(40);
        Near(0.3f, f.Transform.Position.X);
        Assert.True(tween.IsRunning);
    }

    [Fact]
    public void Real_time_tweens_move_at_time_scale_zero_while_game_time_tweens_stand_still()
    {
        using var f = new TweenFixture();
        var other = SceneObject.Create("game time");
        Tween.Scale(f.Obj, TweenTarget.XY(0.9f, 0.9f), time: 0.1f, realTime: true);
        Tween.Scale(other, TweenTarget.XY(0.9f, 0.9f), time: 0.1f);
        f.Harness.Run.Clock.TimeScale = 0;
        // The real-time tween needs only one of these frames; the game-time one gets no time from
        // them and still has its whole 0.1 s to run.
        f.Step(5);
        Near(new Vector3(0.9f, 0.9f, 1), f.Transform.LocalScale);
        Assert.Equal(Vector3.One, other.Transform.LocalScale);
        f.Harness.Run.Clock.TimeScale = 1;
        f.Step();
        Near(new Vector3(0.9f, 0.9f, 1), other.Transform.LocalScale);
    }

    [Fact]
    public void A_zero_time_tween_snaps_to_its_target_in_the_frame_it_is_made()
    {
        using var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(0.9f, 0.9f, 2);
        // The tween is made from inside the frame, so a single step has to cover both its creation
        // and its arrival.
        f.Obj.AddComponent<Recorder>().OnFrameDo = _ => Tween.Scale(f.Obj, TweenTarget.XY(1, 1), time: 0, realTime: true);
        f.Step();
        Assert.Equal(new Vector3(1, 1, 2), f.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_its_time_from_that_frame()
    {
        using var f = new TweenFixture();
        f.Obj.AddComponent<Recorder>().OnFrameDo = recorder =>
        {
            Tween.Move(f.Obj, TweenTarget.X(1), time: 0.5f);
            // Cleared so that only one tween is made; otherwise each frame would start a new move
            // in place of the last.
            recorder.OnFrameDo = null;
        };
        f.Step();
        Assert.Equal(0f, f.Transform.Position.X);
        // The frame that made the tween adds nothing to its time, so after five steps it stands at
        // 0.4 s of 0.5 s and the sixth step ends it.
        f.Step(4);
        Assert.True(Tween.IsTweening(f.Obj));
        f.Step();
        Near(1f, f.Transform.Position.X);
        Assert.False(Tween.IsTweening(f.Obj));
    }

    [Fact]
    public void A_tween_of_an_inactive_object_holds_and_runs_from_the_moment_the_object_is_shown()
    {
        using var f = new TweenFixture();
        f.Obj.SetActive(false);
        Tween.Move(f.Obj, TweenTarget.X(3), time: 3f, delay: 0.5f);
        f.Step(20);
        Assert.Equal(0f, f.Transform.Position.X);
        // None of the 0.5 s delay was used up while hidden, so the next five frames are all delay
        // and the ten after them cover 1 s of 3 s, which is X 1.
        f.Obj.SetActive(true);
        f.Step(5);
        Near(0f, f.Transform.Position.X);
        f.Step(10);
        Near(1f, f.Transform.Position.X);
        f.Obj.SetActive(false);
        f.Step(10);
        Near(1f, f.Transform.Position.X);
        f.Obj.SetActive(true);
        // The second hidden stretch did not count either, so the remaining 2 s are exactly these
        // twenty frames.
        f.Step(20);
        Near(3f, f.Transform.Position.X);
    }

    [Fact]
    public void A_tween_whose_object_is_removed_ends_silently()
    {
        using var f = new TweenFixture();
        // The listener sits on an object of its own, so it outlives the tweened one and would note
        // a completion call if one came.
        var caller = f.AddCaller(SceneObject.Create("listener"));
        var tween = Tween.Move(f.Obj, TweenTarget.X(3), time: 1f, onComplete: (caller, nameof(caller.Ping)));
        f.Step(2);
        f.Obj.Destroy();
        f.Step(20);
        Assert.False(tween.IsRunning);
        Assert.Empty(caller.Calls);
        // The system must drop the tween as well, not just have its handle report that it stopped.
        Assert.Equal(0, f.Harness.Run.Systems.Get<TweenSystem>().RunningCount);
    }
}
