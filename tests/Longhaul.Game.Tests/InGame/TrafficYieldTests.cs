/*
 * Puts the truck or its trailer in the way of traffic, or leaves the road clear, and checks what
 * the cars do frame by frame. TrafficWatch advances the scene and calls the condition after each
 * frame, so the tests use that condition to collect top speed, holds, contacts or line crossings,
 * and return false when the whole period must be observed. RoadPlaces turns distances along the
 * route into parking spots and facings. The final checks also require that a car was really held
 * or really crossed, since an empty road would otherwise pass.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.InGame;

/// <summary>Traffic gives way to the player's rig wherever it stands in a car's path, never touches it, and obeys its own lights.</summary>
public class TrafficYieldTests(ITestOutputHelper output)
{
    /// <summary>Levels whose junctions have lights that cycle, and traffic through them.</summary>
    public static TheoryData<int> CyclingLevels => [.. Enumerable.Range(1, 15).Where(n => LevelFile.Load(LevelFile.PathOf(n)).World is { Traffic.Count: > 0 } w
        && w.Junctions.Any(j => j.Lights == JunctionLights.Cycle && w.Traffic.Any(t => t.From == j.Distance)))];

    /// <summary>
    /// The truck stands in its lane but over the centre line by so much that its left side lies that far from
    /// the middle of the oncoming lane. A car is 1.75 to 2.5 m wide and looks 0.3 m past each side; the
    /// three rays of old reached only 0.6 m either side of its middle.
    /// </summary>
    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(0.2f, true)]
    [InlineData(2.05f, false)]
    public void An_oncoming_car_stops_for_the_truck_over_the_centre_line_never_touches_it_and_leaves_unseen_after_8_s(float sideFromLaneMiddle, bool stops)
    {
        const int level = 2;
        using var scene = new DrivingScene(level);
        var road = new RoadPlaces(scene, level);
        var truck = scene.TruckBody.Transform;
        var lane = road.Spec.Route.LaneOffset(1);
        // Works back from the wanted gap. With a lane offset of 2, a half-width of 1.25 and a gap
        // of 0.75 the shift is -(4 - 0.75 - 1.25) = -2: the truck's middle is on the centre line,
        // its left side at -1.25, and the oncoming lane's middle at -2 is 0.75 away.
        road.ParkTruck(road.LevelSpot(), shiftRight: -(2 * lane - sideFromLaneMiddle - RoadPlaces.HalfWidth(truck)));
        var watch = new TrafficWatch(scene);
        // Picks the nearest car less than 40 m ahead and over 1 m to the left in the truck's
        // frame, or null when there is none.
        AI_behaviourCar? Oncoming() => watch.Cars.Where(c => truck.InverseTransformPoint(c.Transform.Position) is { Z: > 0 and < 40, X: < -1 })
            .MinBy(c => truck.InverseTransformPoint(c.Transform.Position).Z);
        Assert.True(watch.Until(() => Oncoming() is not null, 300), "no oncoming car came");
        // Fixes on one car, because the local function would return a different one as soon as
        // this car passes or leaves.
        var car = Oncoming()!;
        var fastest = 0f;
        var (heldByRig, passed) = (false, false);
        watch.Until(() =>
        {
            fastest = MathF.Max(fastest, scene.TruckBody.Velocity.Length());
            // Latched, because the held time can fall back to zero before the loop ends.
            heldByRig |= car.RigHeldSeconds > 0;
            // The car counts as past only 20 m behind the truck's origin, so its whole length has
            // gone by.
            passed = truck.InverseTransformPoint(car.Transform.Position).Z < -20;
            return passed || car.IsLeaving;
        }, 40);
        var at = truck.InverseTransformPoint(car.Transform.Position);
        output.WriteLine($"{car.Name} {(car.IsLeaving ? "left" : passed ? "passed" : "stood")} at {at:0.00} in the truck's frame; the truck moved at most {fastest * 100:0.0} cm/s");
        Assert.True(fastest < 0.05f, $"{car.Name} pushed the truck: it moved at {fastest:0.00} m/s");
        // The narrowest car looks 1.75 / 2 + 0.3 = 1.175 m from its middle, so sides at 0.75 and
        // 0.2 m stop it. The widest looks 2.5 / 2 + 0.3 = 1.55 m, so a side at 2.05 m leaves it
        // room.
        Assert.Equal(stops, heldByRig);
        Assert.Equal(!stops, passed);
        // A car that drove by has nothing to come back from, so the rest is for the stopping
        // cases.
        if (!stops)
            return;
        Assert.True(car.IsLeaving, $"{car.Name} waited on for good");
        Assert.True(watch.Until(() => !car.IsLeaving, 30), $"{car.Name} never came back");
        Assert.True(Vector3.Distance(car.Transform.Position, truck.Position) >= Longhaul.Game.World.TrafficReturn.AwayFromSight);
        Assert.All(car.SceneObject.GetComponentsInChildren<MeshDrawer>(), d => Assert.Equal(1, d.Opacity));
    }

    [Fact]
    public void Cars_leaving_the_side_road_stop_for_a_trailer_across_their_way_and_never_reach_into_it()
    {
        const int level = 2;
        using var scene = new DrivingScene(level);
        var road = new RoadPlaces(scene, level);
        var truck = scene.TruckBody;
        // Takes the truck off the road, so that holds counted below come from the trailer alone.
        truck.Kinematic = true;
        truck.Teleport(truck.Transform.Position + truck.Transform.Right * 30 + Vector3.UnitY * 1.5f, truck.Transform.Rotation);
        // The trailer stands in the truck's lane where the side road's traffic turns into it.
        var junction = road.FirstJunction;
        var trailer = scene.Trailer.truckTrailer!;
        trailer.GetComponent<RigidBody>()!.Teleport(road.InLane(junction + 8) + Vector3.UnitY * 0.05f, road.Facing(junction + 8));
        // Triggers are left out, as overlapping one is not contact; only the trailer's solid boxes
        // count.
        var deck = trailer.GetComponentsInChildren<BoxVolume>().Where(b => !b.IsTrigger).ToList();
        var watch = new TrafficWatch(scene);
        var held = new HashSet<AI_behaviourCar>();
        string? reached = null;
        watch.Until(() =>
        {
            foreach (var car in watch.Cars)
            {
                if (car.RigHeldSeconds > 0)
                    held.Add(car);
                var body = car.SceneObject.GetComponentsInChildren<BoxVolume>().First(b => !b.IsTrigger);
                // The footprint takes half extents, so the box's full width and length are halved.
                var print = Footprint.Facing(body.Transform.Position, body.Transform.Forward, body.Size.X / 2, body.Size.Z / 2);
                // Tests the car from its origin's height to 3 m above it, and skips a body whose
                // collider is switched off.
                if (body.Enabled && deck.Any(d => print.Meets(d, car.Transform.Position.Y, car.Transform.Position.Y + 3)))
                    reached ??= $"{car.Name} at {car.Transform.Position:0.0}";
            }
            return false;
        }, 240);
        output.WriteLine($"held by the trailer: {string.Join(", ", held.Select(c => c.Name))}");
        Assert.Null(reached);
        // At least one held car must point within about 72 degrees of the road's right (cosine
        // 0.3), which shows that side-road traffic was stopped and not just cars following the
        // lane.
        Assert.Contains(held, c => Vector3.Dot(c.Transform.Forward, road.Spec.Path.RightAt(junction)) > 0.3f);
    }

    [Theory]
    [MemberData(nameof(CyclingLevels))]
    public void Cars_leaving_a_side_road_never_cross_its_line_while_its_light_is_red(int level)
    {
        using var scene = new DrivingScene(level);
        var truck = scene.TruckBody;
        truck.Kinematic = true;
        truck.Teleport(truck.Transform.Position + truck.Transform.Right * 30 + Vector3.UnitY * 1.5f, truck.Transform.Rotation);
        // Collects the stop-line boxes of the side lights, leaving out the yellow signals; a box
        // that is active means red.
        var lines = scene.Manager.myLevel!.GetComponentsInChildren<TrafficSignalController>()
            .Where(l => l.Name.EndsWith("side light", StringComparison.Ordinal) && l.eSignalTypeState.eSignalType != Signals.Yellow)
            .Select(l => l._goCrossLIne!.GetComponent<BoxVolume>()!).ToList();
        var watch = new TrafficWatch(scene);
        // Remembers each car's last position along each line's forward axis, so a crossing is seen
        // as a change of sign between two frames.
        var before = new Dictionary<(AI_behaviourCar, BoxVolume), float>();
        var (onGreen, onRed) = (0, new List<string>());
        watch.Until(() =>
        {
            foreach (var car in watch.Cars)
            {
                foreach (var line in lines)
                {
                    // Measured from the box's centre in the line's own frame: X runs along the
                    // line, and Z goes from negative before it to positive beyond it.
                    var at = line.Transform.InverseTransformPoint(car._origin!.Transform.Position) - line.Center;
                    if (MathF.Abs(at.X) > line.Size.X / 2 || MathF.Abs(at.Y) > 2)
                    {
                        // A car beside the line or on another height is forgotten, so coming back
                        // in further on does not read as a crossing.
                        before.Remove((car, line));
                        continue;
                    }
                    // From -0.4 to 0.1 is a crossing; from 0.1 to 0.6 is not, so each pass counts
                    // once. The first sample has no earlier one and never counts.
                    if (before.TryGetValue((car, line), out var was) && was < 0 && at.Z >= 0)
                    {
                        if (line.SceneObject.ActiveSelf)
                            onRed.Add($"{car.Name} at {scene.Game.Run.Clock.GameTime:0.0} s");
                        else
                            onGreen++;
                    }
                    before[(car, line)] = at.Z;
                }
            }
            return false;
        }, 600);
        output.WriteLine($"level {level}: {onGreen} crossings on green, {onRed.Count} on red");
        Assert.Empty(onRed);
        // Without this, a level where no car came through its side road would pass with nothing
        // checked.
        Assert.True(onGreen > 0, "no car left a side road");
    }
}
