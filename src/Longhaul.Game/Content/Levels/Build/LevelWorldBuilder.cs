using System.Numerics;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Scenery;
using Longhaul.Game.Content.World;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Build;

/// <summary>
/// Builds a level's world under its root: the road with its markings, the ground around it (both drawn,
/// solid and tagged "Ground"), the roadside scenery, the world's actors (junctions, traffic, a level
/// crossing, a bus stop, signs), and the places the game puts things: the truck's start, the waiting
/// trailer, the save points and the destination.
/// </summary>
public static class LevelWorldBuilder
{
    /// <summary>Depth along the road of a save point's trigger box, and of the destination's.</summary>
    public const float SavePointDepth = 4;
    public const float DestinationDepth = 10;

    /// <summary>The destination's box ends this far before the road does, short of the depot.</summary>
    public const float DestinationBeforeEnd = 6;

    /// <summary>
    /// Trigger boxes reach from this high above the road, clear of traffic's look-ahead rays and of the
    /// crossing lines, so traffic drives on through them; a truck's cab still reaches them.
    /// </summary>
    public const float TriggerFloor = 2;

    /// <summary>Trigger boxes reach this high above the road and this far past its edges.</summary>
    public const float TriggerHeight = 6;
    public const float TriggerOverhang = 1;

    /// <summary>What the save points' trigger objects are called, so traffic that does meet one neither stops nor starts for it.</summary>
    public const string SavePointName = "SavePointCollider";

    /// <summary>Metres between points of the route handed to the autopilot.</summary>
    public const float RouteSpacing = 4;

    public static LevelLayout Build(Transform levelRoot, LevelSpec spec, ContentPalette palette, RigHeights? rig = null)
    {
        rig ??= RigHeights.Default;
        var path = spec.Path;
        var (width, lanes) = (spec.Route.Width, spec.Route.Lanes);
        var look = ThemeLook.For(spec.Theme);
        var proximity = new RouteProximity(path, -RoadSections.Reach, path.Length + RoadSections.Reach);
        var field = new GroundField(proximity, look, width / 2, spec.Scenery.Seed, FarGround.Margin);
        var sections = RoadSections.Along(path);

        var road = RoadSurface.Build(levelRoot, sections, width, lanes, palette.Get($"road {lanes} lanes", () => RoadSurface.Markings(lanes)));
        var ground = SceneObject.Create("ground", levelRoot);
        ground.Tag = "Ground";
        var groundMaterial = palette.Get("level ground", () => new Material("level ground", Rgba.White));
        var near = NearGround.Build(ground.Transform, sections, width / 2, field, groundMaterial);
        var far = FarGround.Build(ground.Transform, path, width / 2, field, groundMaterial);
        ground.AddComponent<GroundMesh>().SetTriangles([.. near.Positions, .. far.Positions], [.. near.Indices, .. far.Indices.Select(i => i + near.Positions.Length)]);
        WorldEdge.Build(levelRoot, far.Rim);

        var scenery = SceneObject.Create("scenery", levelRoot);
        var heights = new SurfaceHeights([road, near, far]);
        SceneryPlanter.Plant(scenery.Transform, spec, look, heights, proximity, palette);
        var actors = LevelActorsBuilder.Build(levelRoot, spec, palette, scenery.Transform, heights.Top);

        var lane = spec.Route.LaneOffset(spec.Start.Lane);
        var start = Marker(levelRoot, "start point", path, spec.Start.Distance, lane, rig.Truck);
        var trailer = Marker(levelRoot, "trailer point", path, spec.Trailer.Distance, lane, rig.Trailer);
        var savePoints = spec.SavePoints.Select(d => Gate(levelRoot, SavePointName, spec, d, lane, rig.Truck, SavePointDepth)).ToList();
        var end = path.Length - DestinationBeforeEnd - DestinationDepth / 2;
        var destination = Gate(levelRoot, "destination", spec, end, lane, rig.Truck, DestinationDepth);
        return new LevelLayout(start, trailer, spec.Trailer.CargoCount, spec.Trailer.Cargo, savePoints, destination,
            Route(levelRoot, path, spec.Start.Distance, end, lane), spec.TimeLimit, spec.Reward, spec.Sky)
        { Actors = actors, Markers = spec.World.Markers };
    }

    /// <summary>An empty object in a lane, a height above the road along its up, facing along the route.</summary>
    private static SceneObject Marker(Transform levelRoot, string name, RoutePath path, float along, float lane, float height)
    {
        var marker = SceneObject.Create(name, levelRoot);
        var up = path.UpAt(along);
        marker.Transform.LocalPosition = path.PointAt(along) + path.RightAt(along) * lane + up * height;
        marker.Transform.LocalRotation = Transform.LookRotation(path.ForwardAt(along), up);
        return marker;
    }

    private static LevelGate Gate(Transform levelRoot, string name, LevelSpec spec, float along, float lane, float height, float depth)
    {
        var marker = Marker(levelRoot, name, spec.Path, along, lane, height);
        var size = new Vector3(spec.Route.Width + 2 * TriggerOverhang, TriggerHeight - TriggerFloor, depth);
        return new LevelGate(marker, new Vector3(-lane, (TriggerFloor + TriggerHeight) / 2 - height, 0), size) { Ground = new Vector3(-lane, -height, 0) };
    }

    private static List<Vector3> Route(Transform levelRoot, RoutePath path, float from, float to, float lane)
    {
        var count = Math.Max(1, (int)MathF.Ceiling((to - from) / RouteSpacing));
        return [.. Enumerable.Range(0, count + 1).Select(i =>
        {
            var d = from + (to - from) * i / count;
            return levelRoot.TransformPoint(path.PointAt(d) + path.RightAt(d) * lane);
        })];
    }
}
