/*
 * Runs small level crossing scenes headlessly and checks how a train moves, stops, lowers the
 * barrier and holds up traffic. A test builds its scene inside Load, whose callback fills the
 * captured locals, then steps the clock and reads positions, angles and log lines. The train
 * stands until its moveTrain flag is set. Touching a tagged marker logs an error-level line,
 * enables the barrier animator and leads to a stop 5 s later, so times are counted from the frame
 * of contact.
 */
using System.Numerics;
using Longhaul.Game.Content.World;
using Longhaul.Game.World;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World;

public class TrainTests
{
    /// <summary>
    /// The 90 degree yaw tells the two spaces apart: local +z then points along world +x, so a
    /// velocity of (0, 0, 20) moves the train along x in Space.Local and along z in Space.World.
    /// </summary>
    [Theory]
    [InlineData(1f / 30, Space.Local, 1, 0)]
    [InlineData(1f / 50, Space.Local, 1, 0)]
    [InlineData(1f / 60, Space.Local, 1, 0)]
    [InlineData(1f / 144, Space.Local, 1, 0)]
    [InlineData(1f / 60, Space.World, 0, 1)]
    public void A_running_train_covers_its_velocity_each_second_at_any_frame_rate(float frameTime, Space space, float alongX, float alongZ)
    {
        using var f = new WorldFixture(frameTime);
        MoveTrain train = null!;
        f.Load(world =>
        {
            var obj = SceneObject.Create("train", world);
            obj.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            train = obj.AddComponent<MoveTrain>();
            train.moveTrain = true;
            train.moveUnitsperSeccond = new Vector3(0, 0, 20);
            train.space = space;
        });
        f.StepSeconds(3);
        // Whole frames may overshoot 3 s by up to one, so the expected place uses the clock's own
        // reading: 60 units at exactly 3 s.
        Assert.InRange(f.Time, 2.999, 3 + frameTime);
        Near(new Vector3(alongX, 0, alongZ) * 20 * (float)f.Time, train.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Each_marker_stops_the_train_5_s_later_the_first_one_wins_and_the_truck_can_start_it_again()
    {
        using var f = new WorldFixture();
        LevelCrossingParts crossing = null!;
        f.Load(world =>
        {
            crossing = LevelCrossingBuilder.Build(world, f.Palette, Vector3.Zero, 0, trainStart: 60, markerBefore: 25);
            var second = WorldFixture.Block(crossing.Root.Transform, "second marker", new Vector3(-5, LevelCrossingBuilder.MarkerHeight, -1.5f), new Vector3(0.5f, 1, 3), trigger: true);
            second.SceneObject.Tag = MoveTrain.MarkerTag;
            // Shaped like the second marker but untagged. The train passes through it, and the
            // total of two error lines below shows that it was not counted.
            WorldFixture.Block(crossing.Root.Transform, "gantry", new Vector3(-15, LevelCrossingBuilder.MarkerHeight, -1.5f), new Vector3(0.5f, 1, 3), trigger: true);
        });
        var train = crossing.Train.Transform;
        var start = train.Position;
        f.StepSeconds(1);
        Assert.Equal(start, train.Position);
        Assert.Same(crossing.Train, f.Game.MoveTrain);

        f.Game.MoveTrain!.moveTrain = true;
        Assert.True(f.Harness.StepUntil(() => f.Log(LogLevel.Error).Count == 1, 500));
        var reached = f.Time;
        Assert.Equal("Collidded to___train stop marker", f.Log(LogLevel.Error)[0]);
        Assert.True(crossing.BarrierAnimator.Enabled);
        // The second marker is met about 1 s after the first (x -25 to -5 at 20 units a second),
        // so its own 5 s would end near 6 s. A stop by 5.05 s shows that the first contact
        // decides, and the unchanged place at 9 s covers the end of the later one.
        f.StepTo(reached + 4.9);
        Assert.Equal("Collidded to___second marker", Assert.Single(f.Log(LogLevel.Error), line => line.Contains("second")));
        Assert.True(crossing.Train.moveTrain);
        f.StepTo(reached + 5.05);
        Assert.False(crossing.Train.moveTrain);
        var stopped = train.Position;
        f.StepTo(reached + 9);
        Assert.Equal(stopped, train.Position);
        Assert.Equal(2, f.Log(LogLevel.Error).Count);
        Near(Vector3.Zero, Hinge(crossing, "Pivot A").LocalEulerAngles, 1e-2f);

        f.Game.MoveTrain.moveTrain = true;
        f.StepSeconds(1);
        Near(stopped + new Vector3(20, 0, 0), train.Position, 0.5f);
    }

    [Fact]
    public void The_barrier_stays_raised_until_the_train_reaches_its_marker()
    {
        using var f = new WorldFixture();
        LevelCrossingParts crossing = null!;
        f.Load(world => crossing = LevelCrossingBuilder.Build(world, f.Palette, Vector3.Zero, 0, trainStart: 60, markerBefore: 25));
        var raised = Hinge(crossing, "Pivot B").LocalRotation;
        f.StepSeconds(3);
        Assert.False(crossing.BarrierAnimator.Enabled);
        Assert.Equal(raised, Hinge(crossing, "Pivot B").LocalRotation);
        crossing.Train.moveTrain = true;
        // From 60 to 25 units out is 35 units, about 1.75 s at 20 a second, so this lands near the
        // middle of the barrier's fall. The hinge turns from 275 degrees towards 360, and the
        // range below leaves out both end poses.
        f.StepSeconds(1.7f + LevelCrossingBuilder.BarrierSeconds / 2);
        Assert.InRange(Hinge(crossing, "Pivot B").LocalEulerAngles.Z, 280, 355);
        f.StepSeconds(LevelCrossingBuilder.BarrierSeconds);
        // A level arm may read as 0 or 360 degrees, and a quaternion and its negative are the same
        // turn, hence the absolute dot product with the identity.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(Quaternion.Identity, Hinge(crossing, "Pivot B").LocalRotation)), 4);
    }

    [Fact]
    public void A_traffic_car_drives_under_the_trucks_train_trigger_and_is_held_by_a_train_on_the_crossing()
    {
        using var f = new WorldFixture();
        TrafficCarParts car = null!;
        f.Load(world =>
        {
            LevelCrossingBuilder.Build(world, f.Palette, Vector3.Zero, 0, trainStart: -20, triggerDistance: 20);
            car = TrafficCarBuilder.Build(world, f.Palette, TrafficCarKind.Bus, [new(0, 0, -60), new(0, 0, 60)], 10, loop: false);
        });
        f.StepSeconds(6);
        // Unhindered, the car would be at z 0 after 6 s at 10 units a second. It must wait 2.6 to
        // 3 units short of z -1.45 instead, well past the trigger 20 units out, so the trigger did
        // not hold it.
        Assert.True(car.Brain.IsHeld);
        Assert.InRange(car.Sensor.Transform.Position.Z, -1.45f - 3, -1.45f - 2.6f);
    }

    [Fact]
    public void A_crossing_that_reopens_raises_its_closed_lines_with_the_barrier_holds_traffic_at_them_and_lifts_everything_again()
    {
        using var f = new WorldFixture();
        LevelCrossingParts crossing = null!;
        TrafficCarParts car = null!;
        f.Load(world =>
        {
            crossing = LevelCrossingBuilder.Build(world, f.Palette, Vector3.Zero, 0, wagons: 1, trainStart: 30, markerBefore: 29, reopenAfter: 4, shedGap: 25);
            car = TrafficCarBuilder.Build(world, f.Palette, TrafficCarKind.Hatchback, [new(2.5f, 0, -25), new(2.5f, 0, 60)], 6, loop: false);
        });
        Transform Line(string name) => crossing.Barrier.Transform.Find(name)!;
        Assert.NotNull(crossing.Root.Transform.Find("engine shed"));
        Assert.NotNull(crossing.Root.Transform.Find("goods shed"));
        f.Step(2);
        // While the crossing is open the closed lines are parked far below the road, where they do
        // not hold the car; closing lifts them to between 0.5 and 1 within a frame.
        Assert.True(Line("closed line A").Position.Y < -5 && Line("closed line B").Position.Y < -5);

        crossing.Train.moveTrain = true;
        Assert.True(f.Harness.StepUntil(() => crossing.BarrierAnimator.Enabled, 100));
        var closed = f.Time;
        f.Step();
        Assert.All(new[] { "closed line A", "closed line B" }, name => Assert.InRange(Line(name).Position.Y, 0.5f, 1));
        f.StepTo(closed + 3.5);
        Assert.True(car.Brain.IsHeld, "the car drove onto the closed crossing");
        Assert.InRange(-LevelCrossingBuilder.ClosedLineBeyondArm - 3.5f - car.Sensor.Transform.Position.Z, 2.4f, 3.2f);
        // At 4 s the closed lines drop and free the car at once, while the arm takes a further
        // BarrierSeconds to get back to 275 degrees. Hence two checks, each 0.1 s after its event.
        f.StepTo(closed + 4.1);
        Assert.True(Line("closed line A").Position.Y < -5, "the closed line stays up after the train has passed");
        Assert.False(car.Brain.IsHeld);
        f.StepTo(closed + 4 + LevelCrossingBuilder.BarrierSeconds + 0.1);
        Assert.Equal(275, Hinge(crossing, "Pivot A").LocalEulerAngles.Z, 1);
    }

    private static Transform Hinge(LevelCrossingParts crossing, string pivot) => crossing.Barrier.Transform.Find(pivot)!.Find("Hinge")!;
}
