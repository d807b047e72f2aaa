/*
 * Builds levels into live scenes and checks the finished world rather than the data it came from.
 * Each test makes its own BuiltLevel and disposes of it at the end, so no scene state passes
 * between tests. Positions come from the level's Layout, and level.Below looks straight down from
 * them to tell what they stand on and at what height. Tests about resting bodies first add a
 * truck, a trailer or a box, then step the harness before they measure. The last theory writes its
 * own small level as JSON, where the others load one by number.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Vehicles;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Levels;

public class LevelWorldTests(ITestOutputHelper output)
{
    /// <summary>
    /// A number added here runs through each theory that names this member, so the bounds in those
    /// tests must hold for that level too.
    /// </summary>
    public static TheoryData<int> Shipped => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_route_runs_evenly_on_the_roads_surface_from_the_start_to_the_destination(int number)
    {
        using var level = new BuiltLevel(number);
        var route = level.Layout.Route;
        // Pairs each point with the next, so n points give n - 1 gaps. Their sum is the length
        // along the straight pieces between points.
        var gaps = route.Zip(route.Skip(1), Vector3.Distance).ToList();
        var length = gaps.Sum();
        // 30 km/h is about 8.3 m/s: an 830 m route takes 100 s, so a limit of 150 s prints as
        // 1.50. The ratio is only reported, not asserted.
        output.WriteLine($"level {number}: {length:0} m from start to destination, time limit {level.Layout.TimeLimit} s " +
            $"({level.Layout.TimeLimit / (length / 8.3f):0.00} times the drive at 30 km/h)");
        Assert.True(length >= 600, $"the drive is {length:0} m");
        // Points stand evenly along the centre line, so they spread a little in a lane on the outside of a bend.
        Assert.All(gaps, gap => Assert.InRange(gap, 1, LevelWorldBuilder.RouteSpacing * 1.15f));
        // Distance has no sign, so these two checks also fix the direction: the first point must
        // lie at the start and the last at the destination, each within 1 cm.
        Assert.True(Vector3.Distance(route[0], level.Layout.StartPoint.Transform.Position) < 0.01f, "the route begins away from the start point");
        Assert.True(Vector3.Distance(route[^1], level.Layout.Destination.Marker.Transform.Position) < 0.01f, "the route ends away from the destination");
        // That the road is unbroken and the route keeps to it is the linter's to say, of every level.
        Assert.All(route, point =>
        {
            // Below gives null when nothing lies under the point, so that is ruled out before
            // Value is read. The height may then differ by 2 cm either way.
            var hit = level.Below(point);
            Assert.NotNull(hit);
            Assert.InRange(hit.Value.Point.Y - point.Y, -0.02f, 0.02f);
        });
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_start_the_trailer_and_every_save_point_stand_on_the_ground_and_the_gates_span_the_road(int number)
    {
        using var level = new BuiltLevel(number);
        var layout = level.Layout;
        var places = new List<(string Name, Vector3 Place)>
        {
            ("start", layout.StartPoint.Transform.Position),
            ("trailer", layout.TrailerPoint.Transform.Position),
            ("destination", layout.Destination.Marker.Transform.Position),
        };
        places.AddRange(layout.SavePoints.Select(g => (g.Marker.Name, g.Marker.Transform.Position)));
        Assert.InRange(layout.SavePoints.Count, 2, 4);
        // That each stands on the road, in route order, is the linter's to say, of every level.
        foreach (var (name, place) in places)
        {
            var hit = level.Below(place);
            // The pattern fails on a null hit as well as on a wrong tag, which is why the next
            // line may read hit without a check of its own.
            Assert.True(hit is { SceneObject.Tag: "Ground" }, $"the {name} stands over {hit?.SceneObject.Name ?? "nothing"}");
            Assert.InRange(place.Y - hit!.Value.Point.Y, -0.02f, 0.02f);
        }
        var halfWidth = level.Spec.Route.Width / 2;
        foreach (var gate in layout.SavePoints.Append(layout.Destination))
        {
            // TriggerCentre is local to the marker, so it goes through the marker's transform
            // before it is compared with anything in the world.
            var centre = gate.Marker.Transform.TransformPoint(gate.TriggerCentre);
            // The two probes land 0.2 m inside the road's edges. On a road 9 m wide they stand 4.3
            // m either side of the centre, so a box set further off centre than that margin puts
            // one of them off the road.
            var across = gate.Marker.Transform.Right * (halfWidth - 0.2f);
            Assert.True(level.Below(centre - across) is { SceneObject.Name: "road" } && level.Below(centre + across) is { SceneObject.Name: "road" },
                $"the {gate.Marker.Name}'s trigger box is not centred on the road");
            // The road's height under the gate is the zero for the heights below. TriggerSize is a
            // full size, so half of it is taken each way: a centre 3 m up with a height of 3 m
            // puts the top at 4.5 m, which passes the 4 m check.
            var road = level.Below(centre)!.Value.Point.Y;
            Assert.True(gate.TriggerSize.X > 2 * halfWidth, $"the {gate.Marker.Name}'s trigger box is narrower than the road");
            // Over traffic's rays and the crossing lines, under a cab's roof.
            Assert.InRange(centre.Y - gate.TriggerSize.Y / 2 - road, TrafficLightBuilder.LineHeight + 0.3f, 2.2f);
            Assert.True(centre.Y + gate.TriggerSize.Y / 2 - road > 4, $"the {gate.Marker.Name}'s trigger box is too low for a truck");
            Assert.InRange(gate.Marker.Transform.TransformPoint(gate.Ground).Y - road, -0.02f, 0.02f);
        }
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_trailer_waits_straight_behind_every_truck_facing_the_same_way(int number)
    {
        using var level = new BuiltLevel(number);
        var (truck, trailer) = (level.Layout.StartPoint.Transform, level.Layout.TrailerPoint.Transform);
        // In the truck's own frame a negative Z is behind it and X is the sideways offset. With Z
        // at -12, a deck front at 1 and a frame end at -4, the gap worked out below is 12 - 1 - 4
        // = 7 m.
        var behind = truck.InverseTransformPoint(trailer.Position);
        // Every truck's rear, against the deck's front ahead of the trailer's kingpin.
        var gaps = TruckCatalog.LoadShipped().Trucks.Select(t => -behind.Z - TrailerLayout.DeckFrontZ + t.FrameEndZ).ToList();
        output.WriteLine($"level {number}: the trailer's front waits {gaps.Min():0.0} to {gaps.Max():0.0} m behind the trucks' rears");
        Assert.All(gaps, gap => Assert.InRange(gap, 3, 10));
        Assert.InRange(behind.X, -0.05f, 0.05f);
        // A dot product of 0.9995 between the two directions allows a turn of about 1.8 degrees.
        Assert.True(Vector3.Dot(truck.Forward, trailer.Forward) > 0.9995f, "the trailer faces another way");
        Assert.InRange(level.Layout.CargoCount, 6, 12);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_garage_truck_settles_on_its_wheels_at_the_start_and_the_trailer_stands_on_the_road(int number)
    {
        using var level = new BuiltLevel(number);
        var scene = level.Harness.Run.Scenes.Active;
        var palette = ContentPalette.Of(level.Harness.Run);
        var start = level.Layout.StartPoint.Transform;
        var truck = TruckBuilder.Build(Placed(scene, start), TruckCatalog.LoadShipped()[0], palette);
        var trailer = TrailerBuilder.Build(Placed(scene, level.Layout.TrailerPoint.Transform), palette, level.Layout.CargoCount, level.Layout.CargoKind);
        // The truck needs simulated time to come down on its wheels; the wheel contacts and the
        // settled position mean something only after this.
        level.Harness.StepSeconds(2);
        var wheels = truck.Root.GetComponentsInChildren<Wheel>().ToList();
        var settled = truck.Root.Transform.Position;
        output.WriteLine($"level {number}: the truck settled {Vector3.Distance(settled, start.Position):0.000} m from the start point");
        Assert.All(wheels, w => Assert.True(w is { Grounded: true, GroundObject.Name: "road" }, $"{w.Name} is off the road"));
        // The distance is taken in all three axes, so sinking or rising counts towards the 10 cm
        // as well as rolling away.
        Assert.True(Vector3.Distance(settled, start.Position) < 0.1f, "the truck moved off its start");
        Assert.Empty(level.Harness.LogLines(LogLevel.Error));
        Assert.All(trailer.Root.Transform.Find("drawn wheels")!.SceneObject.SelfAndDescendants().Where(o => o.Name == "drawn wheel"), drawn =>
        {
            // From the wheel's centre down, under the trailer's deck.
            var road = level.Below(drawn.Transform.Position, above: 0)!.Value;
            Assert.Equal("road", road.SceneObject.Name);
            // A wheel that touches the road has its centre one radius above it; 3 cm either way is
            // allowed.
            Assert.InRange(drawn.Transform.Position.Y - road.Point.Y, TrailerLayout.WheelRadius - 0.03f, TrailerLayout.WheelRadius + 0.03f);
        });
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_scenery_stands_as_solid_volumes(int number)
    {
        // That none of it stands on the road is the linter's to say, of every level.
        using var level = new BuiltLevel(number);
        var volumes = level.Root.Transform.Find("scenery")!.SceneObject.GetComponentsInChildren<CollisionVolume>().ToList();
        output.WriteLine($"level {number}: {volumes.Count} solid scenery volumes");
        // Assert.All passes on an empty list, so this check has to come with it.
        Assert.NotEmpty(volumes);
        Assert.All(volumes, volume => Assert.False(volume.IsTrigger));
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_box_dropped_at_the_start_comes_to_rest_on_the_road(int number)
    {
        // The root is moved away from the origin so that a position left in the level's local
        // space would miss the start and fail the checks below.
        using var level = new BuiltLevel(number, rootPosition: new Vector3(40, -7, 120));
        var start = level.Layout.StartPoint.Transform;
        var box = level.Harness.Run.Scenes.Active.Create("box");
        // The box is 1 m high and its centre starts 1 m above the road, so its underside has half
        // a metre to fall.
        box.Transform.SetPositionAndRotation(start.Position + start.Up, start.Rotation);
        box.AddComponent<BoxVolume>().Size = new Vector3(2.4f, 1, 6);
        var body = box.AddComponent<RigidBody>();
        body.Mass = 4000;
        level.Harness.StepSeconds(3);
        var road = start.Position;
        var rest = box.Transform.Position;
        output.WriteLine($"level {number}: box rests {rest.Y - road.Y:0.000} m over the road, {Vector2.Distance(new(rest.X, rest.Z), new(road.X, road.Z)):0.000} m from the start");
        // At rest the centre should be half the box's height above the road. The range runs from
        // 0.47 to 0.52 m, a little wider for sinking in than for floating.
        Assert.InRange(rest.Y - road.Y, 0.5f - 0.03f, 0.5f + 0.02f);
        Assert.True(Vector2.Distance(new(rest.X, rest.Z), new(road.X, road.Z)) < 0.05f, "the box slid off the start");
        Assert.True(body.Velocity.Length() < 0.02f, $"the box still moves at {body.Velocity.Length():0.000} m/s");
        // Looking down from the resting place must meet the box itself before the road, so its
        // volume has to be where its transform is.
        Assert.True(level.Below(rest) is { SceneObject.Name: "box" });
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_level_builds_under_its_root_with_ground_a_truck_can_stand_on(int number)
    {
        using var level = new BuiltLevel(number);
        var scene = level.Harness.Run.Scenes.Active;
        Assert.Equal([level.Root], scene.Roots);
        var ground = level.Root.GetComponentsInChildren<GroundMesh>().ToList();
        var drawers = level.Root.GetComponentsInChildren<MeshDrawer>().ToList();
        var triangles = ground.Sum(g => g.Indices.Count / 3);
        output.WriteLine($"level {number}: built in {level.BuildTime.TotalMilliseconds:0} ms, ready for physics in {level.ReadyTime.TotalMilliseconds:0} ms; " +
            $"{triangles} ground triangles, {drawers.Count} drawers, {drawers.Sum(d => d.Mesh!.VertexCount)} vertices, " +
            $"{level.Root.Transform.Find("scenery")!.ChildCount} scenery pieces");
        // The order matters: the road comes first and the ground second, and only what follows
        // them is matched against the names of junction paving and turning bays.
        Assert.Equal(["road", "ground"], ground.Take(2).Select(g => g.SceneObject.Name));
        Assert.All(ground.Skip(2), g => Assert.Matches("^(junction [0-9] paving|turning bay)$", g.SceneObject.Name));
        Assert.All(ground, g => Assert.Equal("Ground", g.SceneObject.Tag));
        // The world's actors move, blink and scroll; everything else is laid down once.
        var actors = level.Root.Transform.Find("world actors");
        // A level may have no world actors, and then every drawer must be static. Otherwise only
        // the drawers under that object are let off.
        Assert.All(drawers.Where(d => actors is null || !d.Transform.IsChildOf(actors)), d => Assert.True(d.IsStatic, $"{d.SceneObject.Name} is drawn as a moving object"));
        Assert.True(triangles < 60_000, $"{triangles} ground triangles");
    }

    /// <summary>
    /// The numbers are road width, lane count and the start's lane, counted from zero: 20, 4, 3
    /// starts in the last of four lanes.
    /// </summary>
    [Theory]
    [InlineData(LevelTheme.Farmland, 6, 1, 0)]
    [InlineData(LevelTheme.Town, 20, 4, 3)]
    [InlineData(LevelTheme.Industrial, 12, 3, 1)]
    [InlineData(LevelTheme.Forest, 9, 2, 0)]
    [InlineData(LevelTheme.Mountain, 9, 2, 1)]
    [InlineData(LevelTheme.Desert, 9, 2, 1)]
    public void A_short_straight_level_with_every_kind_of_scenery_at_its_limits_builds_in_every_theme(LevelTheme theme, float width, int lanes, int lane)
    {
        // Buildings first, as levels list them: they need the most room.
        var kinds = Enum.GetValues<SceneryKind>().OrderBy(k => k != SceneryKind.Building);
        // False sorts before true, so the building kind leads, and the stable sort keeps the
        // others in enum order. Each row takes the smallest spacing and setback its kind allows.
        var rows = string.Join(", ", kinds.Select(k =>
            $$"""{"kind": "{{Name(k)}}", "spacing": {{Number(SceneryRules.Limits(k).MinSpacing)}}, "setback": {{Number(SceneryRules.Limits(k).MinSetback)}}, "depth": 30}"""));
        // Three dollar signs make only triple braces an insertion, so the JSON's own single and
        // double braces stay plain text. The trailer's 31.3 puts it 10 m behind the start at 41.3.
        var json = $$$"""
            {"format": 1, "number": 4, "name": "Edge", "theme": "{{{Name(theme)}}}", "sky": "highway",
             "route": {"width": {{{Number(width)}}}, "lanes": {{{lanes}}}, "points": [{"x": 0, "z": 0, "height": 0}, {"x": 0, "z": 240, "height": 0}]},
             "start": {"distance": 41.3, "lane": {{{lane}}}}, "trailer": {"distance": 31.3, "cargo": {"count": 6, "kind": "bale"}},
             "savePoints": [{"distance": 80}, {"distance": 130}], "timeLimit": 30, "reward": 1,
             "scenery": {"seed": 0, "rows": [{{{rows}}}]}}
            """;
        // The start keeps off the road's triangle edges, where a ray straight down can slip between two triangles.
        using var level = new BuiltLevel(LevelFile.Parse(json, "edge.json"));
        var pieces = level.Root.Transform.Find("scenery")!;
        var names = Enumerable.Range(0, pieces.ChildCount).Select(i => pieces.GetChild(i).SceneObject.Name).ToHashSet();
        // Except leaves the expected names that no piece carries, so a failure lists what is
        // missing. Extra names do no harm.
        Assert.Empty(new[] { "tree", "pine", "bush", "rock", "cactus", "pole", "lamp post", "fence", "guard rail", "building", "depot" }.Except(names));
        var below = level.Below(level.Layout.StartPoint.Transform.Position);
        Assert.True(below is { SceneObject.Name: "road" }, $"the start stands over {below?.SceneObject.Name ?? "nothing"} at {level.Layout.StartPoint.Transform.Position}");
    }

    /// <summary>
    /// Level files spell enum values in lower case, so Town is written as town.
    /// </summary>
    private static string Name<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    /// <summary>
    /// The invariant culture keeps the decimal point: a machine set to a decimal comma would write
    /// 2.5 as 2,5 and break the JSON.
    /// </summary>
    private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Copies the pose onto a new object, so the builder gets a transform apart from the layout's
    /// marker, and each rig gets one of its own.
    /// </summary>
    private static Longhaul.Runtime.Scenes.Transform Placed(Longhaul.Runtime.Scenes.Scene scene, Longhaul.Runtime.Scenes.Transform at)
    {
        var place = scene.Create("rig");
        place.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        return place.Transform;
    }
}
