/*
 * Checks how a passenger figure walks to a truck and away from it, by stepping a simulated scene
 * and reading the figure, the game state and the log. Load puts a state into the game, builds a
 * figure with its script and the two points, and hands both back as a Stop. The tests then step to
 * chosen moments, because the outcome is a sequence in time: state change, walk, log line, idle
 * pose, hiding. Each test builds its own fixture, so no state passes between tests.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Game.World;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

public class PassengerTests
{
    /// <summary>
    /// The three points give walks of different lengths along different axes: 6 m along X to board,
    /// 9 m along Z to drop. The expected arrival times show both walks taking 3 s, so the pace is 2
    /// m/s for one and 3 m/s for the other.
    /// </summary>
    private static readonly Vector3 Standing = new(0, 0, 0);
    private static readonly Vector3 Boarding = new(6, 0, 0);
    private static readonly Vector3 Dropped = new(6, 0, 9);

    private sealed record Stop(PassengerScript Script, PassengerFigureParts Figure);

    /// <summary>
    /// The state is set before the scene is loaded, so the script finds it on its first frame. The
    /// stop is filled in by the callback, so the return value relies on Load having run that
    /// callback before it returns.
    /// </summary>
    private static Stop Load(WorldFixture f, ePassengerState state, bool figureShown = true)
    {
        f.Game.mPassengerstate = state;
        Stop stop = null!;
        f.Load(world =>
        {
            var figure = PassengerFigureBuilder.Build(world, f.Palette, "figure", Standing, 0, "#c0392b", "#2c3e50");
            figure.Root.SetActive(figureShown);
            var script = SceneObject.Create("passenger", world).AddComponent<PassengerScript>();
            script._goPassenger = figure.Root;
            script._goGetpoint = Point(world, "boarding point", Boarding);
            script.DropPOint = Point(world, "drop point", Dropped);
            stop = new Stop(script, figure);
        });
        return stop;
    }

    private static SceneObject Point(Transform world, string name, Vector3 at)
    {
        var point = SceneObject.Create(name, world);
        point.Transform.Position = at;
        return point;
    }

    /// <summary>
    /// Idle0 is the pose expected when nothing has chosen one. The empty log covers all levels, so
    /// even an information line would fail here.
    /// </summary>
    [Fact]
    public void With_no_state_the_figure_stays_as_placed_in_its_default_pose_and_nothing_is_written()
    {
        using var f = new WorldFixture();
        var stop = Load(f, ePassengerState.None);
        f.StepSeconds(5);
        Assert.Equal(Standing, stop.Figure.Root.Transform.Position);
        Assert.True(stop.Figure.Root.ActiveSelf);
        Assert.Equal("Idle0", stop.Figure.Animator.CurrentState);
        Assert.Equal(ePassengerState.None, f.Game.mPassengerstate);
        Assert.Empty(f.Harness.LogEntries);
    }

    [Theory]
    [InlineData(ePassengerState.None)]
    [InlineData(ePassengerState.Pickup)]
    [InlineData(ePassengerState.Drop)]
    [InlineData(ePassengerState.Oncar)]
    public void A_passenger_without_a_figure_does_nothing_in_any_state(ePassengerState state)
    {
        using var f = new WorldFixture();
        var stop = Load(f, state);
        // The figure is taken away after loading, so the frames that follow and the two direct
        // calls all meet a null figure. The state must survive too: a pick-up without a figure
        // does not move on to Oncar.
        stop.Script._goPassenger = null;
        f.StepSeconds(5);
        stop.Script.CheckPaasengerState();
        stop.Script.PassengerBehaviuor();
        Assert.Equal(state, f.Game.mPassengerstate);
        Assert.Equal(Standing, stop.Figure.Root.Transform.Position);
        Assert.Empty(f.Harness.LogEntries);
    }

    [Fact]
    public void A_pick_up_walks_the_figure_to_the_boarding_point_poses_it_idle_and_hides_it()
    {
        using var f = new WorldFixture();
        var stop = Load(f, ePassengerState.Pickup);
        f.Step();
        // The state turns to Oncar on the first step, about three seconds before the figure
        // arrives, so Oncar means that the pick-up has been taken up and not that the walk is
        // over.
        Assert.Equal(ePassengerState.Oncar, f.Game.mPassengerstate);
        f.Step();
        Assert.Equal(PassengerFigureBuilder.Walk, stop.Figure.Animator.CurrentState);
        Near(Vector3.UnitX, stop.Figure.Root.Transform.Forward);
        // Halfway through the 3 s walk the figure should be near (3, 0, 0). At 2 m/s the 0.05 m
        // tolerance allows about 0.025 s of timing error.
        f.StepTo(1.52);
        Near(Boarding / 2, stop.Figure.Root.Transform.Position, 0.05f);
        Assert.DoesNotContain("Moe Complete", f.Log(LogLevel.Information));
        f.StepTo(3.1);
        Near(Boarding, stop.Figure.Root.Transform.Position);
        Assert.Single(f.Log(LogLevel.Information), "Moe Complete");
        Assert.StartsWith("Idle", stop.Figure.Animator.CurrentState);
        // Arrival and hiding are separate moments: the figure still stands in view at 3.1 s and is
        // gone by 4.1 s.
        Assert.True(stop.Figure.Root.ActiveSelf);
        f.StepTo(4.1);
        Assert.False(stop.Figure.Root.ActiveSelf);
        Assert.Equal(ePassengerState.Oncar, f.Game.mPassengerstate);
    }

    /// <summary>
    /// A hidden figure is shown after about one second and sets off then, which moves its arrival
    /// from 3.02 s to 4.02 s.
    /// </summary>
    [Theory]
    [InlineData(true, 3.02)]
    [InlineData(false, 4.02)]
    public void A_drop_puts_the_figure_at_the_boarding_point_and_walks_it_to_its_drop_point_once_shown(bool shown, double arrives)
    {
        using var f = new WorldFixture();
        var stop = Load(f, ePassengerState.Drop, figureShown: shown);
        f.Step();
        Assert.Equal(ePassengerState.None, f.Game.mPassengerstate);
        Near(Vector3.UnitZ, stop.Figure.Root.Transform.Forward);
        f.StepTo(0.9);
        Assert.Equal(shown, stop.Figure.Root.ActiveSelf);
        // A figure that was visible from the start is already walking at 0.9 s, so the boarding
        // point can be checked here just for the hidden one.
        if (!shown)
            Near(Boarding, stop.Figure.Root.Transform.Position);
        f.StepTo(1.1);
        Assert.True(stop.Figure.Root.ActiveSelf);
        Assert.Equal(PassengerFigureBuilder.Walk, stop.Figure.Animator.CurrentState);
        f.StepTo(arrives - 0.1);
        // At 3 m/s, 0.1 s before arrival leaves about 0.3 m to go, which is why 0.2 m is a fair
        // lower bound.
        Assert.True(Vector3.Distance(Dropped, stop.Figure.Root.Transform.Position) > 0.2f);
        Assert.Empty(f.Log(LogLevel.Information));
        f.StepTo(arrives + 0.05);
        Near(Dropped, stop.Figure.Root.Transform.Position);
        Assert.Single(f.Log(LogLevel.Information), "Moe Complete");
        Assert.StartsWith("Idle", stop.Figure.Animator.CurrentState);
    }

    [Fact]
    public void Random_idle_only_ever_picks_pose_0_1_or_2_and_the_figure_takes_it()
    {
        using var f = new WorldFixture();
        var stop = Load(f, ePassengerState.None);
        f.Step();
        // Even draws would give 300 / 3 = 100 per pose with a standard deviation near 8, so the
        // band of 60 to 140 leaves almost five deviations on either side.
        var seen = new int[AnimationHandler.IdlePoses];
        for (var i = 0; i < 300; i++)
        {
            stop.Figure.Handler.RandomIdle();
            var pose = stop.Figure.Animator.GetInteger(AnimationHandler.IdleType);
            Assert.InRange(pose, 0, 2);
            seen[pose]++;
            // The animator takes up the chosen pose when the scene steps, so its state is read
            // after the step and the integer before it.
            f.Step();
            Assert.Equal($"Idle{pose}", stop.Figure.Animator.CurrentState);
        }
        Assert.All(seen, count => Assert.InRange(count, 60, 140));
    }
}
