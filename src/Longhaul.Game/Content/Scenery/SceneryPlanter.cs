/*
 * Places a level's roadside scenery in one pass started by Plant. The two end buildings go up
 * first, then the rows in list order, so earlier pieces win any contested spot through the shared
 * occupancy record. Scatter sends separate pieces to Single or Building, while Line lays fences
 * and rails as joined sections. Candidates are tested against the road, the occupancy and the
 * ground before anything is created, and spots are claimed only once accepted. Ground heights come
 * from finished triangles, so the ground must be built beforehand.
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// Plants a level's scenery rows along its route, and a depot where the road ends at either end. A piece
/// is left out where it would come nearer the road than its kind may (on the inside of a bend, or near
/// another part of the road), where an earlier piece already stands, or where no ground is.
/// </summary>
internal sealed class SceneryPlanter
{
    /// <summary>
    /// Greatest distance in metres between the points tested along a fence or rail section.
    /// </summary>
    private const float SegmentProbe = 2;

    /// <summary>A shed closes the road this far behind its start; the depot, this far past its end, leaves room to stop.</summary>
    private const float ShedGap = 10;
    private const float DepotGap = 12;

    private readonly RoutePath _path;
    /// <summary>
    /// Half the road's width: the distance from the centre line to the road's edge.
    /// </summary>
    private readonly float _edge;
    private readonly SurfaceHeights _ground;
    private readonly RouteProximity _route;
    private readonly ThemeLook _look;
    /// <summary>
    /// Shared by all rows and both end buildings; a piece checks it before standing and claims its
    /// circle afterwards.
    /// </summary>
    private readonly Occupancy _taken = new();
    private readonly PlantProps _plants;
    private readonly RoadsideProps _roadside;
    private readonly BuildingProps _buildings;

    private SceneryPlanter(Transform parent, LevelSpec spec, ThemeLook look, SurfaceHeights ground, RouteProximity route, ContentPalette palette)
    {
        _path = spec.Path;
        _edge = spec.Route.Width / 2;
        _ground = ground;
        _route = route;
        _look = look;
        var kit = new PropKit(parent, palette);
        _plants = new PlantProps(kit, look);
        _roadside = new RoadsideProps(kit);
        _buildings = new BuildingProps(kit, look);
    }

    public static void Plant(Transform parent, LevelSpec spec, ThemeLook look, SurfaceHeights ground, RouteProximity route, ContentPalette palette)
    {
        var planter = new SceneryPlanter(parent, spec, look, ground, route, palette);
        var (shed, depot) = (new Vector3(spec.Route.Width + 10, 6, 12), new Vector3(spec.Route.Width + 16, 7, 14));
        // The position is the building's middle, so half its depth is added to the gap: the shed's
        // centre lies at -(10 + 6) = -16 m and its front at -10 m.
        planter.Depot(-(ShedGap + shed.Z / 2), shed, spec.Path.HeadingAt(0));
        // The half turn makes the depot face back towards the arriving road.
        planter.Depot(spec.Path.Length + DepotGap + depot.Z / 2, depot, spec.Path.HeadingAt(spec.Path.Length) + MathF.PI);
        for (var i = 0; i < spec.Scenery.Rows.Count; i++)
        {
            var row = spec.Scenery.Rows[i];
            // Each row has its own sequence, so draws in one row don't shift those of another, and
            // the same seed repeats the level. Overflow simply wraps. Both sides of a row share
            // the sequence, left first.
            var random = new Random(unchecked(spec.Scenery.Seed * 7919 + i * 104729));
            foreach (var side in Sides(row.Side))
            {
                if (row.Kind is SceneryKind.Fence or SceneryKind.Barrier)
                    planter.Line(row, side, random);
                else
                    planter.Scatter(row, side, random);
            }
        }
    }

    /// <summary>
    /// The signs multiply the route's right-hand vector, so negative offsets lie to the left.
    /// </summary>
    private static int[] Sides(RoadSide side) => side switch
    {
        RoadSide.Left => [-1],
        RoadSide.Right => [1],
        _ => [-1, 1],
    };

    /// <summary>
    /// Least allowed distance from the centre line, not from the road's edge.
    /// </summary>
    private float Clearance(SceneryKind kind) => _edge + SceneryRules.Limits(kind).MinSetback;

    /// <summary>
    /// Returns a ground position whose Y component holds the world's Z, as do the other Vector2
    /// places here.
    /// </summary>
    private Vector2 Beside(float along, float lateral)
    {
        var p = _path.PointAt(along) + _path.RightAt(along) * lateral;
        return new Vector2(p.X, p.Z);
    }

    /// <summary>
    /// Measures to the nearest point of the whole sampled route, so a piece is also kept off
    /// another stretch that loops back near it.
    /// </summary>
    private bool ClearOfRoad(Vector2 p, float clearance) => _route.Nearest(p.X, p.Y).Distance >= clearance;

    /// <summary>Whether something solid reaching that far round a place keeps clear of a bend's verge.</summary>
    private bool ClearOfBend(Vector2 p, float reach)
    {
        var nearest = _route.Nearest(p.X, p.Y);
        // Places off the route's ends pass. Beside the route, a place passes if its reach stays
        // outside the verge or if no bend is near.
        return !nearest.Beside || nearest.Distance - reach - _edge >= RoadBends.Verge || !RoadBends.NearBend(_path, nearest.Along, reach);
    }

    private void Scatter(SceneryRowSpec row, int side, Random random)
    {
        // Starts half a spacing in: a row from 0 to 100 m with spacing 10 tries 5, 15 and so on up
        // to 95.
        for (var d = row.From + row.Spacing / 2; d < row.To; d += row.Spacing)
        {
            // All four numbers are drawn before the chance is applied, so a place dropped by
            // chance still uses up its share of the sequence.
            var (keep, jitter, spread, turn) = (random.NextSingle() < row.Chance, random.NextSingle(), random.NextSingle(), random.NextSingle() * MathF.Tau);
            if (!keep)
                continue;
            // Shifts the place by up to 0.3 of the spacing either way, so neighbours 10 m apart
            // stay at least 4 m apart along the road.
            var along = Math.Clamp(d + (jitter - 0.5f) * row.Spacing * 0.6f, 0, _path.Length);
            if (row.Kind == SceneryKind.Building)
                Building(row, side, along, spread * row.Depth, random);
            else
                Single(row, side, along, spread * row.Depth, turn, random);
        }
    }

    private void Single(SceneryRowSpec row, int side, float along, float extra, float turn, Random random)
    {
        var p = Beside(along, side * (_edge + row.Setback + extra));
        var radius = Footprint(row.Kind) * row.Size;
        // Bushes skip the bend test because they are not solid; they must still clear the road and
        // other pieces.
        if (!ClearOfRoad(p, Clearance(row.Kind)) || !_taken.IsFree(p, radius) || (row.Kind != SceneryKind.Bush && !ClearOfBend(p, radius)))
            return;
        var y = _ground.Top(p.X, p.Y);
        if (float.IsNaN(y))
            return;
        // Sinks the piece a little so its base doesn't show a gap on sloping ground.
        var at = new Vector3(p.X, y - Sink(row.Kind), p.Y);
        switch (row.Kind)
        {
            case SceneryKind.Tree:
                _plants.Tree(at, row.Size, turn, random);
                break;
            case SceneryKind.Pine:
                _plants.Pine(at, row.Size, turn);
                break;
            case SceneryKind.Bush:
                _plants.Bush(at, row.Size, turn);
                break;
            case SceneryKind.Rock:
                _plants.Rock(at, row.Size, turn, random);
                break;
            case SceneryKind.Cactus:
                _plants.Cactus(at, row.Size, turn);
                break;
            case SceneryKind.Pole:
                _roadside.Pole(at, row.Size, _path.HeadingAt(along));
                break;
            default:
                // Points from the piece back across to the road, whichever side it stands on.
                var toward = -side * _path.RightAt(along);
                _roadside.Lamp(at, MathF.Atan2(toward.X, toward.Z));
                break;
        }
        // Claimed only now, so a rejected piece never blocks a later one.
        _taken.Claim(p, radius);
    }

    private void Building(SceneryRowSpec row, int side, float along, float extra, Random random)
    {
        var size = new Vector3(Pick(_look.BuildingWidth, random), Pick(_look.BuildingHeight, random), Pick(_look.BuildingDepth, random)) * row.Size;
        // Half the depth is added so that setback counts to the front wall: edge 5, setback 8 and
        // depth 12 put the centre at 19 m and the front at 13 m, before the random extra.
        var centre = Beside(along, side * (_edge + row.Setback + size.Z / 2 + extra));
        var toward = -side * _path.RightAt(along);
        var footprint = Footprint(centre, new Vector2(toward.X, toward.Z), size);
        // The corners are tested themselves, so the bend test needs no further reach.
        if (footprint.Any(c => !ClearOfRoad(c, Clearance(SceneryKind.Building)) || !ClearOfBend(c, 0)))
            return;
        var facing = MathF.Atan2(toward.X, toward.Z);
        Build(footprint, centre, size, (at, rise) => _buildings.House(at, facing, size, rise, random));
    }

    /// <summary>
    /// Stands on the line of the road beyond its end, so it skips the road clearance tests, but
    /// Build may still leave it out.
    /// </summary>
    private void Depot(float along, Vector3 size, float facing)
    {
        var p = _path.PointAt(along);
        var centre = new Vector2(p.X, p.Z);
        Build(Footprint(centre, new Vector2(MathF.Sin(facing), MathF.Cos(facing)), size), centre, size, (at, rise) => _buildings.Depot(at, facing, size, rise));
    }

    /// <summary>Raises a building whose floor lies under the lowest ground of its footprint, unless the spot is taken or too steep.</summary>
    private void Build(Vector2[] footprint, Vector2 centre, Vector3 size, Action<Vector3, float> raise)
    {
        // A circle round the whole rectangle plus half a metre: a 12 by 16 m building claims 10.5
        // m.
        var radius = new Vector2(size.X, size.Z).Length() / 2 + 0.5f;
        if (!_taken.IsFree(centre, radius))
            return;
        var low = _ground.Lowest(footprint);
        var high = footprint.Max(c => _ground.Top(c.X, c.Y));
        // Lowest gives NaN if any footprint point lacks ground, which rejects the building, as
        // does a height difference above 3.5 m.
        if (float.IsNaN(low) || high - low > 3.5f)
            return;
        var floor = low - 0.3f;
        // The second value is how far the highest ground rises above the floor: ground from 10 to
        // 12 m gives a floor at 9.7 and a rise of 2.3.
        raise(new Vector3(centre.X, floor, centre.Y), high - floor);
        _taken.Claim(centre, radius);
    }

    /// <summary>The footprint's corners and middle, the front facing along <paramref name="front"/>.</summary>
    private static Vector2[] Footprint(Vector2 centre, Vector2 front, Vector3 size)
    {
        // A quarter turn of the front direction; front must have unit length or the footprint
        // would be scaled.
        var across = new Vector2(front.Y, -front.X);
        var (w, d) = (size.X / 2, size.Z / 2);
        return [centre, centre + across * w + front * d, centre - across * w + front * d, centre + across * w - front * d, centre - across * w - front * d];
    }

    /// <summary>A fence or guard rail in sections, with posts where sections meet and at the ends of each run.</summary>
    private void Line(SceneryRowSpec row, int side, Random random)
    {
        var lateral = side * (_edge + row.Setback);
        // The slack lets a section at the minimum setback pass where its straight chord cuts
        // slightly nearer the road on the outside of a bend.
        var clearance = Clearance(row.Kind) - 0.3f;
        var sections = new List<(Vector3 From, Vector3 To)?>();
        // No section starts within the last metre, which avoids tiny stubs; the last one is cut
        // short at the row's end.
        for (var d = row.From; d < row.To - 1; d += row.Spacing)
        {
            var keep = random.NextSingle() < row.Chance;
            var end = Math.Min(d + row.Spacing, row.To);
            // Gaps are stored as null to keep neighbours in order, since the post placement looks
            // at the next entry.
            sections.Add(keep ? Section(d, end, lateral, clearance) : null);
        }
        for (var i = 0; i < sections.Count; i++)
        {
            if (sections[i] is not { } section)
                continue;
            var heading = MathF.Atan2(section.To.X - section.From.X, section.To.Z - section.From.Z);
            var fence = row.Kind == SceneryKind.Fence;
            if (fence)
                _roadside.FenceSection(section.From, section.To);
            else
                _roadside.RailSection(section.From, section.To);
            // A section sets its end post only when no section follows; otherwise the next one's
            // start post serves both.
            var ends = i + 1 < sections.Count && sections[i + 1] is not null ? [section.From] : new[] { section.From, section.To };
            foreach (var post in ends)
            {
                if (fence)
                    _roadside.FencePost(post, heading);
                else
                    _roadside.RailPost(post, heading);
            }
        }
    }

    /// <summary>A section's two ground points, or null where it would meet the road, other scenery or the ground's edge.</summary>
    private (Vector3 From, Vector3 To)? Section(float from, float to, float lateral, float clearance)
    {
        var (a, b) = (Beside(from, lateral), Beside(to, lateral));
        var probes = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / SegmentProbe));
        // Includes both ends: a 5 m section is split into 3 steps and tested at 4 points.
        var points = Enumerable.Range(0, probes + 1).Select(k => Vector2.Lerp(a, b, (float)k / probes)).ToArray();
        if (points.Any(p => !ClearOfRoad(p, clearance) || !_taken.IsFree(p, 0.3f) || !ClearOfBend(p, 0.3f)))
            return null;
        var (ya, yb) = (_ground.Top(a.X, a.Y), _ground.Top(b.X, b.Y));
        if (float.IsNaN(ya) || float.IsNaN(yb))
            return null;
        // The end is the next section's start, which must stay free for it.
        foreach (var p in points[..^1])
            _taken.Claim(p, 0.3f);
        // Only the two ends follow the ground; between them the section runs straight.
        return (new Vector3(a.X, ya - 0.05f, a.Y), new Vector3(b.X, yb - 0.05f, b.Y));
    }

    /// <summary>
    /// Uses one draw even when both limits are equal.
    /// </summary>
    private static float Pick((float Min, float Max) range, Random random) => range.Min + (range.Max - range.Min) * random.NextSingle();

    /// <summary>
    /// Claimed radius in metres at size 1; Single multiplies it by the row's size.
    /// </summary>
    private static float Footprint(SceneryKind kind) => kind switch
    {
        SceneryKind.Tree or SceneryKind.Pine => 1.3f,
        SceneryKind.Bush => 1f,
        SceneryKind.Rock => 1.6f,
        SceneryKind.Cactus => 0.9f,
        _ => 0.5f,
    };

    /// <summary>
    /// Depth in metres below the surface, not scaled by the row's size.
    /// </summary>
    private static float Sink(SceneryKind kind) => kind switch
    {
        SceneryKind.Rock => 0.25f,
        SceneryKind.Lamp => 0.1f,
        _ => 0.15f,
    };
}
