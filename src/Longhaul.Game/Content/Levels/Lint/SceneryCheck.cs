using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// No solid thing that never moves (scenery, buildings, depots, the fixed parts of world actors) stands on
/// the route's road. Paving beside it may hold posts; traffic's paths over it are <see cref="TrafficCheck"/>'s.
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
