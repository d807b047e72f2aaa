/*
 * Checks what happens when a tween ends: the completion call, and how a later tween treats one
 * already running on the same object. Each test builds its own TweenFixture, starts tweens, steps
 * the run by whole frames of 0.1 s and then reads the transform, the tween handle or the calls
 * noted by a Caller. Frame counts come from the tween times, so changing TweenFixture.Frame would
 * shift every expected moment.
 */
using System.Numerics;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Support;
using Longhaul.Runtime.Tweening;

namespace Longhaul.Runtime.Tests.Tweening;

public class TweenCompletionTests
{
    [Fact]
    public void The_completion_call_runs_once_when_the_tween_reaches_its_end()
    {
        using var f = new TweenFixture();
        var caller = f.AddCaller();
        Tween.Move(f.Obj, TweenTarget.X(1), time: 1f, onComplete: (caller, nameof(Caller.Ping)));
        // One second is ten frames, so after nine the call must still be outstanding; the next
        // step is the one that ends the tween.
        f.Step(9);
        Assert.Empty(caller.Calls);
        f.Step();
        Assert.Equal(["Ping"], caller.Calls);
        Assert.Equal(1f, f.Transform.Position.X);
        // Three more seconds pass to show that the finished tween does not call again.
        f.Step(30);
        Assert.Equal(["Ping"], caller.Calls);
    }

    [Fact]
    public void A_completion_naming_an_object_calls_every_component_of_it_that_has_the_operation()
    {
        using var f = new TweenFixture();
        var host = SceneObject.Create("host");
        var first = f.AddCaller(host);
        var second = f.AddCaller(host);
        Tween.Move(f.Obj, TweenTarget.X(1), time: 0.5f, onComplete: (host, nameof(Caller.Pong)));
        f.Step(5);
        Assert.Equal(["Pong"], first.Calls);
        Assert.Equal(["Pong"], second.Calls);
    }

    [Theory]
    [InlineData("ping-pong")]
    [InlineData("cancelled")]
    [InlineData("replaced")]
    public void Looping_cancelled_and_replaced_tweens_make_no_completion_call(string ending)
    {
        using var f = new TweenFixture();
        var caller = f.AddCaller();
        // Only this case loops; the other two start as a plain tween and are ended by the branches
        // below, 0.2 s into its 0.5 s.
        var loop = ending == "ping-pong" ? LoopType.PingPong : LoopType.None;
        Tween.Move(f.Obj, TweenTarget.X(1), time: 0.5f, loop: loop, onComplete: (caller, nameof(Caller.Ping)));
        f.Step(2);
        if (ending == "cancelled")
            Tween.Cancel(f.Obj);
        if (ending == "replaced")
            Tween.Move(f.Obj, TweenTarget.Y(1), time: 0.5f);
        // Three seconds cover six passes of the ping-pong and run well beyond the end that the
        // cancelled or replaced move would have had.
        f.Step(30);
        Assert.Empty(caller.Calls);
    }

    [Fact]
    public void A_completion_that_names_no_operation_is_logged_and_the_tween_still_ends_at_its_target()
    {
        using var f = new TweenFixture();
        var caller = f.AddCaller();
        var tween = Tween.Move(f.Obj, TweenTarget.X(1), time: 0.2f, onComplete: (caller, "NoSuchOperation"));
        f.Step(2);
        Assert.False(tween.IsRunning);
        Assert.Equal(1f, f.Transform.Position.X);
        Assert.Contains(f.Harness.LogLines(LogLevel.Error), line => line.Contains("NoSuchOperation"));
    }

    [Fact]
    public void A_new_move_takes_the_place_of_the_running_one_and_other_kinds_run_on()
    {
        using var f = new TweenFixture();
        f.Obj.AddComponent<OpacityProbe>();
        var bob = Tween.MoveLocal(f.Obj, TweenTarget.Z(0.7f), time: 1f, loop: LoopType.PingPong);
        var spin = Tween.RotateLocal(f.Obj, TweenTarget.Y(90), time: 2f);
        f.Step(5);
        // Replaces bob half way through its first pass, because both are moves; the rotation and
        // the fade are of other kinds.
        var fly = Tween.MoveLocal(f.Obj, TweenTarget.Z(2), time: 0.5f);
        Tween.Fade(f.Obj, 0, time: 0.5f);
        Assert.False(bob.IsRunning);
        f.Step(5);
        Near(new Vector3(0, 0, 2), f.Transform.LocalPosition);
        Assert.False(fly.IsRunning);
        Assert.True(spin.IsRunning);
        Assert.Equal(0f, f.Obj.GetComponent<OpacityProbe>()!.Opacity);
        // Brings spin to its full 2 s. If bob were still alive it would have pulled Z away from 2
        // by now.
        f.Step(20);
        Near(new Vector3(0, 0, 2), f.Transform.LocalPosition);
        Near(new Vector3(0, 90, 0), f.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Moves_started_together_leave_the_object_where_the_last_one_puts_it()
    {
        using var f = new TweenFixture();
        Tween.MoveLocal(f.Obj, TweenTarget.X(0), time: 0.5f, ease: Ease.EaseInCubic);
        Tween.MoveLocal(f.Obj, TweenTarget.X(-1500), time: 0.5f, ease: Ease.EaseInCubic);
        Tween.MoveLocal(f.Obj, TweenTarget.X(-3000), time: 0.5f, ease: Ease.EaseInCubic);
        // Twice the tween time, so an earlier move that had survived would also have finished and
        // could have left X at 0 or -1500.
        f.Step(10);
        Near(-3000f, f.Transform.LocalPosition.X);
    }
}
