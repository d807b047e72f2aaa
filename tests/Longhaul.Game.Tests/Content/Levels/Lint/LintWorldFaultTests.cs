using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Lint;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.World;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Levels.Lint;

/// <summary>
/// The checks of the built world, each shown a fault the level builder itself could make: a real level
/// is built, one thing in its world is put wrong, and exactly that is reported, at its field's line.
/// </summary>
public class LintWorldFaultTests(ITestOutputHelper output)
{
    private static readonly Dictionary<string, (int Level, Action<LintWorld, LevelSpec> Break, string Field, string Says)> Faults = new()
    {
        ["a save point off the road"] = (4, (world, spec) => Shift(world.Layout.SavePoints[1].Marker, spec.Path.RightAt(620) * 20), "savePoints[1]", "not the road"),
        ["save points out of order"] = (4, (world, _) => Swap(world.Layout.SavePoints[0].Marker, world.Layout.SavePoints[1].Marker), "savePoints[1]", "route order"),
        ["the trailer turned across the road"] = (4, (world, _) => Turn(world.Layout.TrailerPoint, 40), "trailer", "not the road"),
        ["the destination short of the road's end"] = (4, (world, spec) => Shift(world.Layout.Destination.Marker, spec.Path.PointAt(1000) - spec.Path.PointAt(spec.Path.Length - 11)), "route.points[", "short of the road's end"),
        ["a rock on the road"] = (4, (world, spec) => Rock(world, spec.Path.PointAt(500)), "scenery.rows[5]", "a rock stands on the road"),
        ["a rock 2 m off the road's edge on its tightest bend"] = (4, (world, spec) => Rock(world, OffTightestBend(spec, 2.75f)), "scenery", "on a bend"),
        ["a gap in the road"] = (4, (world, spec) => Gap(world, spec, 300, 312), "route.points[", "the road is broken"),
        ["a car's path thrown off the road"] = (7, (world, _) => Throw(world.Layout.Actors.Cars[1]), "traffic[1]", "its path leaves the road"),
        ["a light's crossing line turned along the road"] = (7, (world, _) => Turn(world.Layout.Actors.Junctions[0].Main.CrossingLine, 90), "junctions[0]", "leans 90 degrees"),
        ["a light's post where a bus swings out of the loop"] = (7, (world, _) => OldSidePost(world.Layout.Actors.Junctions[0].Side.Post), "junctions[0]", "within reach of traffic: bus 1"),
        ["a light's crossing line off the road"] = (7, (world, spec) => Shift(world.Layout.Actors.Junctions[1].Side.CrossingLine, spec.Path.RightAt(700) * 25), "junctions[1]", "reaches off the road"),
    };

    public static TheoryData<string> Names => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fault_in_the_built_world_is_reported_at_its_field(string fault)
    {
        var (level, breakIt, field, says) = Faults[fault];
        WorldFault.IsReportedAlone(LevelFile.PathOf(level), breakIt, field, says, output);
    }

    private static void Shift(SceneObject marker, Vector3 by) => marker.Transform.Position += by;

    /// <summary>Moves the side light's post (not its crossing line) to where it once stood: 3 m beyond the side road's far lane, on the outside of the loop's turn.</summary>
    private static void OldSidePost(SceneObject post)
    {
        foreach (var name in new[] { "pole volume", "pole" })
            post.Transform.Find(name)!.LocalPosition += new Vector3(6.25f, 0, 0);
    }

    private static void Swap(SceneObject a, SceneObject b) => (a.Transform.Position, b.Transform.Position) = (b.Transform.Position, a.Transform.Position);

    private static void Turn(SceneObject marker, float degrees) =>
        marker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180) * marker.Transform.Rotation;

    /// <summary>Moves one corner of a car's loop 28 m away, out over the land: other parts of the road keep 75 m off.</summary>
    private static void Throw(TrafficCarParts car)
    {
        var corner = car.Mover.Waypoints.Count / 4;
        car.Mover.Waypoints[corner] += new Vector3(20, 0, 20);
    }

    /// <summary>A place beside the road's tightest bend, on its outside, that far beyond its edge.</summary>
    private static Vector3 OffTightestBend(LevelSpec spec, float beyondEdge)
    {
        var along = Enumerable.Range(60, (int)spec.Path.Length - 120).MinBy(d => RoadBends.RadiusAt(spec.Path, d));
        var turn = MathF.IEEERemainder(spec.Path.HeadingAt(along + 5) - spec.Path.HeadingAt(along - 5), MathF.Tau);
        var outside = turn > 0 ? -1 : 1;
        return spec.Path.PointAt(along) + spec.Path.RightAt(along) * (outside * (spec.Route.Width / 2 + beyondEdge));
    }

    private static void Rock(LintWorld world, Vector3 at)
    {
        var rock = SceneObject.Create("rock", world.Root.Transform.Find("scenery")!);
        rock.Transform.Position = at;
        rock.AddComponent<BoxVolume>().Size = new Vector3(1.5f, 1.2f, 1.5f);
    }

    /// <summary>Takes out the road's triangles between two distances.</summary>
    private static void Gap(LintWorld world, LevelSpec spec, float from, float to)
    {
        var road = world.Root.Transform.Find("road")!.SceneObject.GetComponent<GroundMesh>()!;
        var (vertices, indices) = (road.Vertices.ToList(), road.Indices.ToList());
        var kept = new List<int>();
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            var centre = (vertices[indices[i]] + vertices[indices[i + 1]] + vertices[indices[i + 2]]) / 3;
            var along = Vector2.Distance(new(centre.X, centre.Z), new(spec.Path.PointAt(from).X, spec.Path.PointAt(from).Z));
            if (along > to - from)
                kept.AddRange([indices[i], indices[i + 1], indices[i + 2]]);
        }
        road.SetTriangles(vertices, kept);
    }
}
