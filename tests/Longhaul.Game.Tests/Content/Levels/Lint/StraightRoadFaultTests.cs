using System.Numerics;
using Longhaul.Game.Content.Levels.Lint;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Levels.Lint;

/// <summary>
/// The rules that keep the truck's way on the road, each shown on a small level: 300 m of straight road
/// with two save points and no scenery, clean as built; one thing in its world is put wrong, and exactly
/// that is reported, at its field's line.
/// </summary>
public class StraightRoadFaultTests(ITestOutputHelper output) : IDisposable
{
    private const string Level = """
        {
          "format": 1,
          "number": 1,
          "name": "Straight",
          "theme": "farmland",
          "sky": "highway",
          "route": {
            "width": 9,
            "lanes": 2,
            "points": [
              {"x": 0, "z": 0, "height": 0},
              {"x": 0, "z": 300, "height": 0}
            ]
          },
          "start": {"distance": 45, "lane": 1},
          "trailer": {"distance": 35, "cargo": {"count": 8, "kind": "crate"}},
          "savePoints": [
            {"distance": 120},
            {"distance": 200}
          ],
          "timeLimit": 120,
          "reward": 100,
          "scenery": {"seed": 1, "rows": []}
        }
        """;

    /// <summary>The road runs north along x = 0; east is to its right.</summary>
    private static readonly Vector3 East = Vector3.UnitX;

    private const float HalfWidth = 4.5f;

    private static readonly Dictionary<string, (Action<LintWorld> Break, string Field, string Says)> Faults = new()
    {
        ["the start beside the road"] = (world => Shift(world.Layout.StartPoint, East * 12), "start", "not the road"),
        ["the start hanging over the road"] = (world => Shift(world.Layout.StartPoint, Vector3.UnitY * 0.3f), "start", "off the road's surface"),
        ["the trailer beside the road"] = (world => Shift(world.Layout.TrailerPoint, East * 12), "trailer", "not the road"),
        ["a save point beside the road"] = (world => Shift(world.Layout.SavePoints[0].Marker, East * 12), "savePoints[0]", "not the road"),
        ["a save point sunk into the road"] = (world => Shift(world.Layout.SavePoints[1].Marker, -Vector3.UnitY * 0.3f), "savePoints[1]", "off the road's surface"),
        ["the destination beside the road"] = (world => Shift(world.Layout.Destination.Marker, East * 12), "route.points[1]", "not the road"),
        ["a point of the driving lane half a metre past the road's edge"] = (world => LanePointOff(world, 30), "route.points[", "the driving lane leaves the road"),
        ["a point of the driving lane thrown along it"] = (world => LanePointAlong(world, 30, 20), "route.points[", "the driving lane jumps"),
        ["the road raised over a stretch"] = (world => Raise(world, 150, 160, 0.3f), "route.points[", "off the route's height"),
        ["a rock on the road's middle"] = (world => Solid<BoxVolume>(world, "rock", new Vector3(0, 0, 100)), "scenery", "a rock stands on the road"),
        ["a rock whose corner only reaches onto the road"] = (world => Solid<BoxVolume>(world, "rock", new Vector3(HalfWidth + 0.6f, 0, 100), turned: 45), "scenery", "a rock stands on the road"),
        ["a pole at the road's edge"] = (world => Solid<CylinderVolume>(world, "pole", new Vector3(HalfWidth + 0.1f, 0, 240)), "scenery", "a pole stands on the road"),
    };

    private readonly TempFolder _folder = new();

    public static TheoryData<string> Names => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fault_on_the_way_the_truck_drives_is_reported_at_its_field(string fault)
    {
        var (breakIt, field, says) = Faults[fault];
        var path = _folder.File("level01.json");
        File.WriteAllText(path, Level);
        WorldFault.IsReportedAlone(path, (world, _) => breakIt(world), field, says, output);
    }

    private static void Shift(SceneObject marker, Vector3 by) => marker.Transform.Position += by;

    /// <summary>Moves one point of the lane the truck follows sideways, half a metre beyond the road's right edge: off the road, not so far that the lane jumps.</summary>
    private static void LanePointOff(LintWorld world, int index)
    {
        var route = (IList<Vector3>)world.Layout.Route;
        route[index] = route[index] with { X = HalfWidth + 0.5f };
    }

    private static void LanePointAlong(LintWorld world, int index, float metres)
    {
        var route = (IList<Vector3>)world.Layout.Route;
        route[index] += Vector3.UnitZ * metres;
    }

    /// <summary>Lifts the road's triangles between two distances.</summary>
    private static void Raise(LintWorld world, float from, float to, float by)
    {
        var road = world.Root.Transform.Find(LintWorld.RoadName)!.SceneObject.GetComponent<GroundMesh>()!;
        var vertices = road.Vertices.Select(v => v.Z >= from && v.Z <= to ? v + Vector3.UnitY * by : v).ToList();
        road.SetTriangles(vertices, [.. road.Indices]);
    }

    /// <summary>A solid piece of scenery, 1.5 m across, planted where the level's own scenery would be.</summary>
    private static void Solid<T>(LintWorld world, string name, Vector3 at, float turned = 0) where T : CollisionVolume, new()
    {
        var piece = SceneObject.Create(name, world.Root.Transform.Find("scenery")!);
        piece.Transform.Position = at;
        piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180);
        switch (piece.AddComponent<T>())
        {
            case BoxVolume box:
                box.Size = new Vector3(1.5f, 1.2f, 1.5f);
                break;
            case CylinderVolume cylinder:
                cylinder.Radius = 0.15f;
                cylinder.Height = 4;
                break;
        }
    }

    public void Dispose() => _folder.Dispose();
}
