using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.Scenery;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// No solid thing that never moves (scenery, buildings, depots, the fixed parts of world actors) stands on
/// the route's road, and on a bend no solid scenery stands within 4 m of its edge, where a rig that runs
/// wide would be wedged. Paving beside the road may hold posts; traffic's paths over it are <see cref="TrafficCheck"/>'s.
/// </summary>
internal static class SceneryCheck
{
    /// <summary>Outlines are looked at every so many metres.</summary>
    private const float OutlineStep = 0.5f;


    public static void Run(LintContext context)
    {
        var reported = new HashSet<SceneObject>();
        foreach (var volume in context.World.StandingVolumes())
        {
            var piece = Piece(volume.SceneObject, context.World.Root);
            if (reported.Contains(piece) || FirstOnRoad(context.World.Carriageway, volume) is not { } onRoad)
                continue;
            reported.Add(piece);
            var along = context.Along(new Vector3(onRoad.X, 0, onRoad.Y));
            context.Report(Field(context, piece.Name, along), $"{LintContext.Metres(along)}, x {onRoad.X:0.#}, z {onRoad.Y:0.#}", $"a {piece.Name} stands on the road");
        }
        BendVerges(context, reported);
    }

    private static void BendVerges(LintContext context, HashSet<SceneObject> reported)
    {
        if (context.World.Root.Transform.Find("scenery") is not { } scenery)
            return;
        var path = context.Path;
        var route = new RouteProximity(path, 0, path.Length);
        var edge = context.Spec.Route.Width / 2;
        foreach (var volume in scenery.SceneObject.GetComponentsInChildren<CollisionVolume>().Where(v => !v.IsTrigger))
        {
            var piece = Piece(volume.SceneObject, context.World.Root);
            if (reported.Contains(piece))
                continue;
            var closest = Outline(volume).Select(p => (Point: p, Nearest: route.Nearest(p.X, p.Y)))
                .Where(c => c.Nearest.Beside && c.Nearest.Distance - edge < RoadBends.Verge && RoadBends.IsBend(path, c.Nearest.Along))
                .OrderBy(c => c.Nearest.Distance).FirstOrDefault();
            if (closest.Nearest.Distance <= 0)
                continue;
            reported.Add(piece);
            var (point, along) = (closest.Point, closest.Nearest.Along);
            context.Report(Field(context, piece.Name, along), $"{LintContext.Metres(along)}, x {point.X:0.#}, z {point.Y:0.#}",
                $"a {piece.Name} stands {closest.Nearest.Distance - edge:0.0} m from the road's edge on a bend of {RoadBends.RadiusAt(path, along):0} m radius; a bend keeps {RoadBends.Verge:0} m clear");
        }
    }

    private static Vector2? FirstOnRoad(RoadArea roads, CollisionVolume volume)
    {
        foreach (var point in Outline(volume))
        {
            if (roads.Covers(point))
                return point;
        }
        return null;
    }

    /// <summary>The object planted as one piece: the child of the group it was planted in, under the level's root.</summary>
    private static SceneObject Piece(SceneObject part, SceneObject root)
    {
        var piece = part;
        while (piece.Transform.Parent is { } parent && parent.Parent is { } grand && grand != root.Transform)
            piece = parent.SceneObject;
        return piece;
    }

    /// <summary>The scenery row that planted a piece of that name there, or the scenery as a whole.</summary>
    private static string Field(LintContext context, string name, float along)
    {
        var kind = name switch
        {
            "lamp post" => SceneryKind.Lamp,
            "guard rail" => SceneryKind.Barrier,
            _ => Enum.TryParse<SceneryKind>(name, ignoreCase: true, out var parsed) ? parsed : (SceneryKind?)null,
        };
        var rows = context.Spec.Scenery.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Kind == kind && along >= rows[i].From - rows[i].Spacing && along <= rows[i].To + rows[i].Spacing)
                return $"scenery.rows[{i}]";
        }
        return "scenery";
    }

    /// <summary>Points around a volume's outline on the ground, and its middle.</summary>
    private static IEnumerable<Vector2> Outline(CollisionVolume volume)
    {
        var t = volume.Transform;
        var centre = t.TransformPoint(volume.Center);
        yield return Flat(centre);
        if (volume is BoxVolume box)
        {
            var (hx, hz) = (box.Size.X / 2, box.Size.Z / 2);
            Vector3[] corners = [new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz)];
            for (var i = 0; i < 4; i++)
            {
                var (a, b) = (corners[i], corners[(i + 1) % 4]);
                var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / OutlineStep));
                for (var k = 0; k < steps; k++)
                    yield return Flat(t.TransformPoint(volume.Center + Vector3.Lerp(a, b, (float)k / steps)));
            }
            yield break;
        }
        var radius = volume switch
        {
            CylinderVolume cylinder => cylinder.Radius,
            SphereVolume sphere => sphere.Radius,
            CapsuleVolume capsule => capsule.Radius,
            _ => 0,
        };
        for (var k = 0; k < 12; k++)
            yield return Flat(centre) + new Vector2(MathF.Cos(k * MathF.Tau / 12), MathF.Sin(k * MathF.Tau / 12)) * radius;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
