using System.Numerics;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// Traffic keeps to the roads: every car's path runs on the road or the paving beside it all the way
/// round, every light's crossing line lies on a road, the main road's lights' lines straight across it,
/// and no light's or sign's post stands where a car's body or look-ahead passes, which would hold it for good.
/// </summary>
internal static class TrafficCheck
{
    private const float PathStep = 1;

    /// <summary>A car's reach is looked at every so many metres round its path.</summary>
    private const float ReachStep = 0.5f;

    /// <summary>Posts farther than this from a car's middle are never within its reach.</summary>
    private const float FarFromCar = 16;

    /// <summary>A crossing line's ends are looked at this far in from its ends.</summary>
    private const float LineInset = 0.2f;

    /// <summary>How far a main-road light's line may lean from square across the road.</summary>
    private const float MaxLineLean = 15;

    public static void Run(LintContext context)
    {
        var actors = context.World.Layout.Actors;
        var entries = EntryOfEachCar(context.Spec.World.Traffic);
        for (var i = 0; i < actors.Cars.Count && i < entries.Count; i++)
        {
            var car = actors.Cars[i];
            if (OffRoad(context.World.Roads, car.Mover.Waypoints, looping: true) is { } off)
                context.Report($"traffic[{entries[i]}]", $"{car.Root.Name}, {LintContext.Metres(context.Along(off))}, {LintContext.At(off)}", "its path leaves the road");
        }
        for (var j = 0; j < actors.Junctions.Count; j++)
        {
            var junction = actors.Junctions[j];
            foreach (var (light, main) in new[] { (junction.Main, true), (junction.Oncoming, true), (junction.Side, false) })
                CrossingLine(context, $"junctions[{j}]", light, main);
        }
        PostsInReach(context, entries);
    }

    private static void PostsInReach(LintContext context, List<int> entries)
    {
        var actors = context.World.Layout.Actors;
        var posts = new List<(string Field, SceneObject Post, BoxVolume Box)>();
        for (var j = 0; j < actors.Junctions.Count; j++)
        {
            foreach (var light in new[] { actors.Junctions[j].Main, actors.Junctions[j].Oncoming, actors.Junctions[j].Side })
                posts.AddRange(Solids(light.Post).Select(b => ($"junctions[{j}]", light.Post, b)));
        }
        for (var s = 0; s < actors.Signs.Count; s++)
            posts.AddRange(Solids(actors.Signs[s].Root).Select(b => ($"signs[{s}]", actors.Signs[s].Root, b)));
        var reported = new HashSet<SceneObject>();
        for (var i = 0; i < actors.Cars.Count && i < entries.Count; i++)
        {
            var car = actors.Cars[i];
            var path = new Polyline([.. car.Mover.Waypoints], closed: true);
            var size = new Vector3(car.Volume.Size.X, car.Volume.Center.Y + car.Volume.Size.Y / 2, car.Volume.Size.Z);
            for (var d = 0f; d < path.Length; d += ReachStep)
            {
                var (body, look) = TrafficReach.At(path, d, size, car.Sensor.Transform.LocalPosition.Z);
                var ground = path.At(d).Position.Y;
                foreach (var (field, post, box) in posts)
                {
                    if (reported.Contains(post) || Vector2.Distance(body.Centre, new Vector2(box.Transform.Position.X, box.Transform.Position.Z)) > FarFromCar)
                        continue;
                    if (!body.Meets(box, ground - 1, ground + size.Y + 1) && !look.Meets(box, ground - 1, ground + size.Y + 1))
                        continue;
                    reported.Add(post);
                    var at = box.Transform.Position;
                    context.Report(field, $"{post.Name}, {LintContext.At(at)}", $"its post stands within reach of traffic: {car.Root.Name} (traffic[{entries[i]}]) would stop at it {LintContext.Metres(context.Along(at))}");
                }
            }
        }
    }

    private static IEnumerable<BoxVolume> Solids(SceneObject root) => root.GetComponentsInChildren<BoxVolume>().Where(b => !b.IsTrigger);

    /// <summary>The traffic entry of each car, in the order the cars are built: by junction, the truck's lane first, entries in file order.</summary>
    private static List<int> EntryOfEachCar(IReadOnlyList<TrafficSpec> traffic)
    {
        var order = new List<int>();
        foreach (var group in traffic.Select((t, i) => (Spec: t, Index: i)).GroupBy(e => e.Spec.From))
        {
            foreach (var lane in new[] { 1, 0 })
            {
                foreach (var (spec, index) in group.Where(e => e.Spec.Lane == lane))
                    order.AddRange(Enumerable.Repeat(index, spec.Count));
            }
        }
        return order;
    }

    /// <summary>The first place along a path (round it, if it loops), every metre, that no road covers.</summary>
    private static Vector3? OffRoad(RoadArea roads, IReadOnlyList<Vector3> path, bool looping)
    {
        if (!looping && path.Count > 0 && !roads.Nearly(new Vector2(path[^1].X, path[^1].Z)))
            return path[^1];
        for (var i = 0; i < (looping ? path.Count : path.Count - 1); i++)
        {
            var (a, b) = (path[i], path[(i + 1) % path.Count]);
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / PathStep));
            for (var k = 0; k < steps; k++)
            {
                var p = Vector3.Lerp(a, b, (float)k / steps);
                if (!roads.Nearly(new Vector2(p.X, p.Z)))
                    return p;
            }
        }
        return null;
    }

    private static void CrossingLine(LintContext context, string field, TrafficLightParts light, bool acrossMainRoad)
    {
        var volume = light.CrossingVolume;
        var t = volume.Transform;
        var reach = volume.Size.X / 2 - LineInset;
        var (middle, left, right) = (t.TransformPoint(volume.Center), t.TransformPoint(volume.Center - Vector3.UnitX * reach), t.TransformPoint(volume.Center + Vector3.UnitX * reach));
        var where = $"{light.Post.Name}, {LintContext.At(middle)}";
        if (OffRoad(context.World.Roads, [left, middle, right], looping: false) is { } off)
        {
            context.Report(field, where, $"its crossing line reaches off the road {LintContext.At(off)}");
            return;
        }
        if (!acrossMainRoad)
            return;
        var across = Vector3.Normalize(right - left);
        var forward = context.Path.ForwardAt(context.Along(middle));
        var lean = 90 - MathF.Acos(Math.Clamp(MathF.Abs(Vector3.Dot(across with { Y = 0 }, Vector3.Normalize(forward with { Y = 0 }))), 0, 1)) * 180 / MathF.PI;
        if (lean > MaxLineLean)
            context.Report(field, where, $"its crossing line leans {lean:0} degrees from square across the road");
    }
}
