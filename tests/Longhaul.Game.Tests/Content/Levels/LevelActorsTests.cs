/*
 * Builds the shipped levels and checks the actors placed in them: traffic, junction lights, the
 * level crossing, the bus stop, signs and scenery. Most tests open a BuiltLevel, whose constructor
 * also runs the first frame, so physics can answer the rays that Below casts when the checks
 * begin. Expected counts and distances come from the level's own Spec, and the results from its
 * Layout. The cab test instead builds the shipped trucks in a WorldFixture and compares their
 * height with the triggers' constants.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.Content.World;
using Longhaul.Game.State;
using Longhaul.Game.Tests.World;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Physics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Levels;

public class LevelActorsTests(ITestOutputHelper output)
{
    public static TheoryData<int> Shipped => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_car_loops_on_the_ground_both_ways_with_four_spinning_tyres(int number)
    {
        using var level = new BuiltLevel(number);
        var cars = level.Layout.Actors.Cars;
        output.WriteLine($"level {number}: {cars.Count} cars of {cars.Select(c => c.Kind).Distinct().Count()} kinds");
        // The layout must hold as many cars as the file's traffic entries add up to, and the next
        // line compares the kinds without regard to order or repeats.
        Assert.Equal(level.Spec.World.Traffic.Sum(t => t.Count), cars.Count);
        Assert.Equal(level.Spec.World.Traffic.Select(t => t.Kind).Distinct().Order(), cars.Select(c => c.Kind).Distinct().Order());
        var (forward, back) = (0, 0);
        foreach (var car in cars)
        {
            Assert.True(car.Mover.Loop);
            // Only direct children of the car's root are counted, so a tyre nested deeper would
            // not be found.
            Assert.Equal(4, Enumerable.Range(0, car.Root.Transform.ChildCount).Count(i => car.Root.Transform.GetChild(i).SceneObject.CompareTag(TyreRotation.TyreTag)));
            var path = car.Mover.Waypoints;
            // That each loop keeps to the road and its paving is the linter's to say, of every level.
            for (var i = 0; i < path.Count; i++)
            {
                // The modulo closes the loop: with five waypoints, the last segment runs from
                // index 4 back to index 0.
                var (a, b) = (path[i], path[(i + 1) % path.Count]);
                // The segment's start and middle are enough, as its end is the start of the next
                // one.
                foreach (var t in new[] { 0f, 0.5f })
                {
                    var at = Vector3.Lerp(a, b, t);
                    // Below looks through cars, so one standing on its own waypoint does not hide
                    // the ground.
                    var hit = level.Below(at);
                    Assert.True(hit is { SceneObject.Tag: "Ground" }, $"{car.Root.Name}'s loop at {at} runs over {hit?.SceneObject.Name ?? "nothing"}");
                    Assert.InRange(hit!.Value.Point.Y - at.Y, -0.05f, 0.05f);
                }
                // Projects the segment on the road's forward direction at its start. Above 2 it
                // counts as forward and under -2 as back, so short pieces and turns across the
                // road count as neither.
                var along = Vector3.Dot(b - a, level.Spec.Path.ForwardAt(Nearest(level.Spec.Path, a)));
                (forward, back) = (forward + (along > 2 ? 1 : 0), back + (along < -2 ? 1 : 0));
            }
        }
        Assert.True(forward > 0 && back > 0, "the traffic does not drive both ways");
    }

    [Fact]
    public void The_levels_have_two_junctions_with_red_and_green_lights_and_one_flashing_yellow_each_with_its_lines_across_the_lanes()
    {
        // Counted over all three levels and asserted after the loop, because no single level has
        // to hold both sorts.
        var (cycling, flashing) = (0, 0);
        foreach (var number in new[] { 1, 2, 3 })
        {
            using var level = new BuiltLevel(number);
            foreach (var junction in level.Layout.Actors.Junctions)
            {
                var (main, oncoming, side) = (junction.Main.Controller, junction.Oncoming.Controller, junction.Side.Controller);
                // A flashing junction must be yellow on all its lights. It has no phases to
                // compare, so the checks below are skipped for it.
                if (main.eSignalTypeState.eSignalType == Signals.Yellow)
                {
                    flashing++;
                    Assert.All(new[] { oncoming, side }, light => Assert.Equal(Signals.Yellow, light.eSignalTypeState.eSignalType));
                    continue;
                }
                cycling++;
                // The two lights along the road share a position in the cycle and the side road
                // takes the other: 0 on the main light needs 1 on the side, and the reverse.
                Assert.Equal(main.Mypos, oncoming.Mypos);
                Assert.Equal(1 - main.Mypos, side.Mypos);
                Assert.All(new[] { junction.Main, junction.Oncoming, junction.Side }, light =>
                {
                    Assert.True(light.CrossingVolume.IsTrigger);
                    // The volume must be taller than the height at which traffic carries its
                    // sensor, with half a metre to spare.
                    Assert.True(light.CrossingVolume.Size.Y > TrafficCarBuilder.SensorHeight + 0.5f);
                    Assert.True(light.CrossingVolume.Size.X >= 4, $"{light.Post.Name}'s line is too short to cross a lane");
                });
            }
        }
        Assert.True(cycling >= 2, $"{cycling} junctions with red and green lights");
        Assert.True(flashing >= 1, "no flashing yellow light");
    }

    [Fact]
    public void Level_3s_crossing_puts_the_trucks_trigger_across_the_road_before_it_and_its_train_in_a_shed_by_land_as_high_as_its_line()
    {
        using var level = new BuiltLevel(3);
        var crossing = level.Layout.Actors.Crossing!;
        var spec = level.Spec.World.Crossing!;
        Assert.Equal(LevelCrossingBuilder.TrainTriggerTag, crossing.TrainTrigger.Tag);
        Assert.Equal(MoveTrain.MarkerTag, crossing.Marker.Tag);
        Assert.False(crossing.BarrierAnimator.Enabled);
        // The train must hold this very barrier object, not another one like it.
        Assert.Same(crossing.Barrier, crossing.Train.trainStoperAnim);
        var trigger = crossing.TrainTrigger.Transform.Position;
        // The trigger distance is counted back from the crossing: a crossing at 300 m with a
        // trigger of 60 belongs at 240 m along the path.
        var before = level.Spec.Path.PointAt(spec.Distance - spec.Trigger);
        // Compared in X and Z only, since the trigger hangs above the road; the next check covers
        // its height.
        Assert.True(Vector2.Distance(new(trigger.X, trigger.Z), new(before.X, before.Z)) < 0.5f, "the train's trigger is not on the road before the crossing");
        Assert.True(trigger.Y - before.Y > TrafficCarBuilder.SensorHeight + 1.5f, "the train's trigger hangs low enough to hold traffic");
        Assert.NotNull(crossing.Root.Transform.Find("engine shed"));

        // Along the line between the sheds the land keeps under the rails' tops and over the foot of the ballast.
        var root = crossing.Root.Transform;
        var halfRoad = level.Spec.Route.Width / 2;
        // Walks outwards in steps of 1 m, from 1 m beyond the road's edge until the sheds'
        // distance is reached.
        for (var x = halfRoad + 1; x < CrossingPlan.ShedGap; x += 1)
        {
            foreach (var side in new[] { -1, 1 })
            {
                // The crossing's own X axis runs along the rails, and TransformPoint carries the
                // crossing's turn and position into the world.
                var place = root.TransformPoint(new Vector3(side * x, 0, 0));
                // The ray starts 6 m up and reaches 10 m below the place. If it meets nothing,
                // Value throws and the test fails.
                var land = level.Below(place, above: 6)!.Value.Point.Y - root.Position.Y;
                Assert.True(land is > -0.6f and < 0.3f, $"the land {side * x:0} m along the line lies {land:0.00} m off the line's foot");
            }
        }
    }

    [Fact]
    public void Level_2s_bus_stop_has_three_passengers_that_walk_and_idle_and_the_level_sets_them_to_drop_one()
    {
        using var level = new BuiltLevel(2);
        var stop = level.Layout.Actors.BusStop!;
        Assert.Equal(3, stop.Passengers.Count);
        // The names are sorted before comparing, so the order in which states are added is free,
        // but a missing or extra state fails.
        Assert.All(stop.Figures, figure =>
            Assert.Equal(["Idle0", "Idle1", "Idle2", PassengerFigureBuilder.Walk], figure.Animator.States.Select(s => s.Name).Order()));
        // Its first frame has acted on the drop the file asked for; the figure walks from the kerb.
        Assert.Equal(ePassengerState.None, GameRun.Of(level.Harness.Run).mPassengerstate);
        // Allows the whole walk and half a second more, so the figure has arrived before its
        // position is read.
        level.Harness.StepSeconds(PassengerScript.WalkSeconds + 0.5f);
        var walked = stop.Figures[0].Root.Transform.Position;
        Assert.True(Vector3.Distance(walked, stop.Passengers[0].DropPOint!.Transform.Position) < 0.05f, "the dropped passenger did not reach its drop point");
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_sign_scrolls_and_no_scenery_stands_on_a_paving(int number)
    {
        using var level = new BuiltLevel(number);
        Assert.NotEmpty(level.Layout.Actors.Signs);
        Assert.All(level.Layout.Actors.Signs, sign => Assert.True(sign.Panel.scrollSpeed != 0));
        var pavings = level.Layout.Actors.Junctions.Select(j => j.Paving).Append(level.Layout.Actors.Bay!).ToList();
        // Scenery is found by its collision volumes, so decoration without one is not examined.
        var scenery = level.Root.Transform.Find("scenery")!.SceneObject.GetComponentsInChildren<CollisionVolume>().ToList();
        foreach (var paving in pavings)
        {
            var mesh = paving.GetComponent<GroundMesh>()!;
            foreach (var volume in scenery)
            {
                var at = volume.Transform.Position;
                // The distance is taken from above, to the closest vertex of the paving's mesh, so
                // a difference in height cannot hide an overlap.
                var nearest = mesh.Vertices.Min(v => Vector2.Distance(new(v.X, v.Z), new(at.X, at.Z)));
                Assert.True(nearest > 1, $"{volume.SceneObject.Name} at {at} stands on {paving.Name}");
            }
        }
    }

    [Fact]
    public void Every_trucks_cab_reaches_up_into_the_raised_gates_and_the_train_trigger()
    {
        using var f = new WorldFixture();
        var tops = new List<(string Name, float Top)>();
        f.Load(world =>
        {
            foreach (var truck in TruckCatalog.LoadShipped().Trucks)
            {
                var parts = TruckBuilder.Build(world, truck, f.Palette);
                // Takes each solid box's centre through the world into the truck root's space and
                // adds half its height; the highest result is the cab's top. Triggers are left out
                // as they are not part of the body.
                var top = parts.Root.GetComponentsInChildren<BoxVolume>().Where(b => !b.IsTrigger)
                    .Max(b => parts.Root.Transform.InverseTransformPoint(b.Transform.TransformPoint(b.Center)).Y + b.Size.Y / 2);
                tops.Add((truck.Name, top));
            }
        });
        // The trigger's height is that of its centre, so half its extent is taken off: centred at
        // 5 m and 2 m tall, it would begin at 4 m.
        var trainTriggerFloor = LevelCrossingBuilder.TriggerHeight - LevelCrossingBuilder.TriggerTall / 2;
        // The higher of the two floors decides, and 0.3 m more makes sure the cab enters the
        // trigger instead of grazing it.
        Assert.All(tops, t => Assert.True(t.Top > MathF.Max(LevelWorldBuilder.TriggerFloor, trainTriggerFloor) + 0.3f, $"{t.Name}'s cab tops out at {t.Top:0.00} m"));
    }

    /// <summary>
    /// Finds the distance along the path whose point lies closest to the place, by trying one every
    /// 0.5 m. Of equally close points the first is kept, because the comparison is strict.
    /// </summary>
    private static float Nearest(RoutePath path, Vector3 place)
    {
        var best = 0f;
        for (var d = 0f; d <= path.Length; d += 0.5f)
        {
            if (Vector3.DistanceSquared(path.PointAt(d), place) < Vector3.DistanceSquared(path.PointAt(best), place))
                best = d;
        }
        return best;
    }
}
