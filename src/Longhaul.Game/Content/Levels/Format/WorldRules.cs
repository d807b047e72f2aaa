/*
 * Turns the optional roadside sections of a level into a LevelWorldSpec, checking each against the
 * road and against sections read before it. Read must keep its order: traffic starts at junctions,
 * the crossing keeps clear of junctions and traffic, and the bus stop and signs keep clear of
 * junctions and the crossing. An absent section becomes an empty list, null or the default
 * markers, and later checks accept that. Distances are metres along the road, except in the
 * railway check, which measures across the ground. The first fault throws, so no partly checked
 * result is returned.
 */
using System.Numerics;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Content.World;

namespace Longhaul.Game.Content.Levels.Format;

/// <summary>
/// Reads and checks the sections of a level file of format 2 that put life along the road: junctions
/// with their lights, the traffic that loops between a junction and the route's end, a level crossing,
/// a bus stop, signs and the markers' motion. Each thing must have the road it needs and stay clear of
/// the others.
/// </summary>
internal static class WorldRules
{
    public const int FirstFormat = 2;
    public const int MaxCars = 20;

    /// <summary>
    /// LevelReader adds these names to the fields it allows at the top of a level file. A section
    /// read below but not listed here would be refused as unknown before it got this far.
    /// </summary>
    public static readonly string[] Sections = ["junctions", "traffic", "levelCrossing", "busStop", "signs", "markers"];

    /// <summary>A junction's lights stand well ahead of the truck's start, and its traffic needs a long enough loop.</summary>
    private const float JunctionAfterStart = 40;
    private const float JunctionBeforeEnd = 100;
    private const float JunctionSpacing = 80;
    /// <summary>
    /// Degrees between the headings 30 m before and 30 m after the place; 25 degrees over those 60
    /// m is a steady curve of about 138 m radius.
    /// </summary>
    private const float JunctionMaxTurn = 25;
    private const float JunctionBendReach = 30;
    private const float MaxGrade = 0.05f;

    /// <summary>Cars need this much lane each where they start, so the first lap does not begin in a queue.</summary>
    private const float LaneShare = 25;

    private const float TriggerAfterStart = 12;
    private const float CrossingMaxTurn = 10;
    private const float CrossingClearance = 20;
    private const float CrossingFromJunction = 60;

    /// <summary>Junctions and the traffic's turning bay keep this far from save points, whose gates stand by the road.</summary>
    private const float SavePointClearance = 25;

    private const float StopFromJunction = 30;
    private const float StopFromCrossing = 40;
    private const float SignFromOthers = 25;

    public static LevelWorldSpec Read(SourceObject level, int format, RouteSpec route, RoutePath path, StartSpec start, IReadOnlyList<float> savePoints)
    {
        if (format < FirstFormat)
        {
            // Throws on its first pass, so the fault names the earliest section in the order of
            // Sections, not in the order of the file.
            foreach (var section in Sections.Where(level.Has))
                throw level.Fail(section, $"is not part of level format {format}; a file that uses it says \"format\": {FirstFormat}");
            return LevelWorldSpec.Empty;
        }
        var junctions = Junctions(level, route, path, start, savePoints);
        var traffic = Traffic(level, route, path, junctions, savePoints);
        var crossing = level.Has("levelCrossing") ? Crossing(level.Object("levelCrossing", "distance", "trigger", "wagons", "from"), route, path, start, savePoints, junctions, traffic) : null;
        var stop = level.Has("busStop") ? BusStop(level.Object("busStop", "distance", "side", "passengers", "state"), path, start, junctions, crossing) : null;
        var signs = Signs(level, path, junctions, crossing);
        var markers = level.Has("markers") ? Markers(level.Object("markers", "blink", "pulse", "pulseTime")) : MarkerSpec.Default;
        return new LevelWorldSpec(junctions, traffic, crossing, stop, signs, markers);
    }

    /// <summary>
    /// An absent list and an empty one come out the same, so the callers need only look at the
    /// count.
    /// </summary>
    private static IReadOnlyList<SourceValue> Items(SourceObject level, string key, int max) => level.Has(key) ? level.List(key, 0, max) : [];

    private static List<JunctionSpec> Junctions(SourceObject level, RouteSpec route, RoutePath path, StartSpec start, IReadOnlyList<float> savePoints)
    {
        var items = Items(level, "junctions", 4);
        // Asked only when there are junctions, so levels without them may have other lane counts.
        // Traffic relies on it too: its entries need a junction, and so a road of two lanes.
        if (items.Count > 0 && (route.Lanes != 2 || start.Lane != 1))
            throw level.Fail("junctions", "need a road of two lanes with the truck starting in the right-hand one (start.lane 1)");
        var junctions = new List<JunctionSpec>();
        foreach (var item in items)
        {
            var junction = SourceObject.Of(item, level.File, "distance", "lights", "phase", "first");
            // With the start at 20 m on a road of 1000 m, junctions may lie from 60 to 900 m.
            // These margins also keep the bend check below, 30 m either way, on the road.
            var (first, last) = (start.Distance + JunctionAfterStart, path.Length - JunctionBeforeEnd);
            var at = junction.Float("distance", 0, path.Length);
            if (at < first || at > last)
                throw junction.Fail("distance", $"must lie between {first:0.#} and {last:0.#} m, {JunctionAfterStart} m ahead of the start and {JunctionBeforeEnd} m short of the end, not at {at:0.#} m");
            // Junctions must be listed in driving order, so comparing with the last one is enough
            // to space them all.
            if (junctions.Count > 0 && at < junctions[^1].Distance + JunctionSpacing)
                throw junction.Fail("distance", $"must come at least {JunctionSpacing} m after the junction before (at {junctions[^1].Distance:0.#} m), not at {at:0.#} m");
            var turn = MathF.Abs(RouteRules.Turn(path, at - JunctionBendReach, at + JunctionBendReach));
            if (turn > JunctionMaxTurn)
                throw junction.Fail("distance", $"puts the junction on a bend: the road turns {turn:0} degrees within {JunctionBendReach} m either side; at most {JunctionMaxTurn}");
            // Averages the slope over 30 m, so a rise of 1.5 m across the junction is the 5 %
            // limit.
            CheckGrade(junction, path, at, 15);
            if (Within(savePoints, at, SavePointClearance) is { } near)
                throw junction.Fail("distance", $"lies {MathF.Abs(near - at):0} m from the save point at {near:0.#} m; junctions keep 25 m from save points");
            var lights = junction.Choice("lights", JunctionLights.Cycle);
            var phase = junction.Float("phase", 4, 60, 10);
            // The spec keeps the first colour as a flag: red gives true, and any other accepted
            // value false.
            var colour = junction.Choice("first", LightColour.Green);
            junctions.Add(new JunctionSpec(at, lights, phase, colour == LightColour.Red));
        }
        return junctions;
    }

    private static List<TrafficSpec> Traffic(SourceObject level, RouteSpec route, RoutePath path, List<JunctionSpec> junctions, IReadOnlyList<float> savePoints)
    {
        var items = Items(level, "traffic", MaxCars);
        if (items.Count > 0 && junctions.Count == 0)
            throw level.Fail("traffic", "needs a junction, where its loop turns round");
        // The bay depends only on the road's length, so a clash is reported at the traffic section
        // as a whole and not at an entry.
        var bay = TrafficLoop.BayAt(path.Length);
        if (items.Count > 0 && Within(savePoints, bay, SavePointClearance) is { } near)
            throw level.Fail("traffic", $"turns round in a bay {bay:0} m along, {MathF.Abs(near - bay):0} m from the save point at {near:0.#} m; save points keep 25 m from it");
        // The "is var turn" part always matches; it only names the value for the comparison and
        // the message. The count comes first, so a level without traffic skips the check.
        if (items.Count > 0 && MathF.Abs(RouteRules.Turn(path, bay - JunctionBendReach, bay + JunctionBendReach)) is var turn && turn > JunctionMaxTurn)
            throw level.Fail("traffic", $"turns round in a bay {bay:0} m along, where the road bends {turn:0} degrees within {JunctionBendReach} m either side; at most {JunctionMaxTurn}");
        var layout = new JunctionLayout(route.Width / 2, route.LaneOffset(1));
        var traffic = new List<TrafficSpec>();
        foreach (var item in items)
        {
            var entry = SourceObject.Of(item, level.File, "kind", "from", "lane", "speed", "count");
            var kind = entry.Choice<TrafficCarKind>("kind");
            var from = entry.Float("from", 0, path.Length);
            // Matches a junction to within 1 cm rather than exactly. The entry keeps its own
            // number, not the junction's.
            if (!junctions.Any(j => MathF.Abs(j.Distance - from) < 0.01f))
                throw entry.Fail("from", $"must be the distance of a junction, where the loop turns round ({string.Join(", ", junctions.Select(j => $"{j.Distance:0.#}"))}), not {from:0.#}");
            var spec = new TrafficSpec(kind, from, entry.Int("lane", 0, 1), entry.Float("speed", 4, 14), entry.Int("count", 1, 10));
            // The limit is on cars across all entries: after entries of 10 and 8, one of 3 brings
            // the total to 21 and is refused.
            var cars = traffic.Sum(t => t.Count) + spec.Count;
            if (cars > MaxCars)
                throw entry.Fail("count", $"brings the traffic to {cars} cars; at most {MaxCars}");
            traffic.Add(spec);
            // Must follow the Add, because the room check counts cars from the list and this entry
            // has to be among them.
            CheckRoom(entry, layout, path, traffic, spec);
        }
        return traffic;
    }

    /// <summary>The cars starting in a lane from a junction on, this entry's included, must have room there.</summary>
    private static void CheckRoom(SourceObject entry, JunctionLayout layout, RoutePath path, List<TrafficSpec> traffic, TrafficSpec spec)
    {
        // Loops from different junctions share the road to the end, so a new entry also takes room
        // on loops that begin before it. Given entries from 100, 300 and 500 m, one added at 300
        // rechecks 100 and 300; the stretch from 500 gains no cars.
        foreach (var from in traffic.Select(t => t.From).Distinct().Where(f => f <= spec.From))
        {
            var loop = new TrafficLoop(layout, from, path.Length);
            // Oncoming cars drive towards smaller distances, so that lane's From is the larger
            // number and the subtraction is turned round to give a positive length.
            var room = spec.Lane == 1 ? loop.MainLaneTo - loop.MainLaneFrom : loop.OncomingFrom - loop.OncomingTo;
            var cars = traffic.Where(t => t.Lane == spec.Lane && t.From >= from).Sum(t => t.Count);
            // On 240 m of lane, 9 cars need 225 m and fit, while 10 need 250 m and fail. The
            // number in the message is for all entries on that stretch together, not just this
            // one.
            if (cars * LaneShare > room)
                throw entry.Fail("count", $"starts {cars} cars in lane {spec.Lane} on the {room:0} m from the junction at {from:0.#} m to the end; at most {(int)(room / LaneShare)}, {LaneShare} m each");
        }
    }

    private static LevelCrossingSpec Crossing(SourceObject crossing, RouteSpec route, RoutePath path, StartSpec start, IReadOnlyList<float> savePoints,
        List<JunctionSpec> junctions, List<TrafficSpec> traffic)
    {
        // The lower bound is the 12 m the trigger needs after the start plus 30 m, the shortest
        // trigger allowed, so at the nearest crossing a trigger of 30 still fits.
        var at = crossing.Float("distance", start.Distance + TriggerAfterStart + 30, path.Length - 60);
        var trigger = crossing.Float("trigger", 30, 150, 60);
        // With the start at 20 m the trigger may not lie before 32 m. A crossing at 80 m with the
        // default of 60 puts it at 20 m and fails; a trigger of 48 or less passes.
        if (at - trigger < start.Distance + TriggerAfterStart)
            throw crossing.Fail("trigger", $"puts the train's trigger {at - trigger:0.#} m along; it must lie at least {TriggerAfterStart} m ahead of the start, at {start.Distance + TriggerAfterStart:0.#} m or later");
        var wagons = crossing.Int("wagons", 1, 3, 2);
        var from = crossing.Choice("from", RoadSide.Left);
        // The enum also serves scenery rows, where both is valid, so it has to be refused here by
        // hand.
        if (from == RoadSide.Both)
            throw crossing.Fail("from", "must be left or right: the side the train comes from");
        var turn = MathF.Abs(RouteRules.Turn(path, at - 15, at + 15));
        if (turn > CrossingMaxTurn)
            throw crossing.Fail("distance", $"puts the crossing on a bend: the road turns {turn:0} degrees within 15 m either side; at most {CrossingMaxTurn}");
        CheckGrade(crossing, path, at, 8);
        if (junctions.FirstOrDefault(j => MathF.Abs(j.Distance - at) < CrossingFromJunction) is { } junction)
            throw crossing.Fail("distance", $"lies {MathF.Abs(junction.Distance - at):0} m from the junction at {junction.Distance:0.#} m; at least {CrossingFromJunction} m");
        // Traffic loops run from their junction to the end of the road, so a crossing after the
        // first of them would lie in their way. Without traffic this rule falls away, and only the
        // distance to junctions counts.
        if (traffic.Count > 0 && at > traffic.Min(t => t.From) - JunctionLayout.ReachBefore - 10)
            throw crossing.Fail("distance", $"must come before the traffic's loops, which begin at the junction at {traffic.Min(t => t.From):0.#} m");
        if (Within(savePoints, at, 15) is { } near)
            throw crossing.Fail("distance", $"lies {MathF.Abs(near - at):0} m from the save point at {near:0.#} m; at least 15 m");
        // The side becomes a sign along the road's right-hand direction: 1 for a train from the
        // right, -1 for one from the left.
        CheckRailwayClear(crossing, path, at, new CrossingPlan(wagons, route.Width), from == RoadSide.Right ? 1 : -1);
        return new LevelCrossingSpec(at, trigger, wagons, from);
    }

    /// <summary>The line and its sheds run straight across the road; no other part of the road may come near them.</summary>
    private static void CheckRailwayClear(SourceObject crossing, RoutePath path, float at, CrossingPlan plan, int side)
    {
        var (centre, right) = (Flat(path.PointAt(at)), Flat(path.RightAt(at)));
        var (waiting, resting) = plan.Reach;
        // The line runs from a, on the side the train comes from, to b on the opposite side. The
        // plan's two reaches differ in meaning, so swapping the sign of side moves both ends over.
        var (a, b) = (centre + right * (side * waiting), centre - right * (side * resting));
        for (var d = 0f; d <= path.Length; d += 4)
        {
            // Near the crossing the road meets the line and the gap falls to nothing by design, so
            // 40 m either way is left out; without this every crossing would fail.
            if (MathF.Abs(d - at) < 40)
                continue;
            var gap = Distance(Flat(path.PointAt(d)), a, b);
            if (gap < CrossingClearance)
                throw crossing.Fail("distance", $"runs the railway within {gap:0} m of the road {d:0} m along; at least {CrossingClearance} m");
        }
    }

    private static BusStopSpec BusStop(SourceObject stop, RoutePath path, StartSpec start, List<JunctionSpec> junctions, LevelCrossingSpec? crossing)
    {
        // The range leaves 10 m behind the stop to the start and 30 m ahead to the end, so the 8 m
        // either way used for the bend check stays on the road.
        var at = stop.Float("distance", start.Distance + 10, path.Length - 30);
        var side = stop.Choice("side", RoadSide.Right);
        if (side == RoadSide.Both)
            throw stop.Fail("side", "must be left or right");
        if (MathF.Abs(RouteRules.Turn(path, at - 8, at + 8)) > 10)
            throw stop.Fail("distance", "puts the stop on a bend; its kerb needs a straight 16 m");
        // The gap counts in both directions, and a stop exactly 30 m from a junction passes.
        if (junctions.FirstOrDefault(j => MathF.Abs(j.Distance - at) < StopFromJunction) is { } junction)
            throw stop.Fail("distance", $"lies {MathF.Abs(junction.Distance - at):0} m from the junction at {junction.Distance:0.#} m; at least {StopFromJunction} m");
        // Does nothing when the level has no crossing, as null fails the pattern.
        if (crossing is { } c && MathF.Abs(c.Distance - at) < StopFromCrossing)
            throw stop.Fail("distance", $"lies {MathF.Abs(c.Distance - at):0} m from the level crossing; at least {StopFromCrossing} m");
        return new BusStopSpec(at, side, stop.Int("passengers", 2, 3, 3), stop.Choice("state", PassengerStart.None));
    }

    private static List<SignSpec> Signs(SourceObject level, RoutePath path, List<JunctionSpec> junctions, LevelCrossingSpec? crossing)
    {
        var signs = new List<SignSpec>();
        // Signs may be listed in any order, since none is compared with the one before.
        foreach (var item in Items(level, "signs", 6))
        {
            var sign = SourceObject.Of(item, level.File, "distance", "side", "scroll");
            var at = sign.Float("distance", 0, path.Length);
            var side = sign.Choice("side", RoadSide.Right);
            if (side == RoadSide.Both)
                throw sign.Fail("side", "must be left or right");
            // The crossing, if there is one, joins the junctions as one more distance. Junctions
            // come first, so if both are too near, the message names the junction.
            if (Within(junctions.Select(j => j.Distance).Concat(crossing is null ? [] : [crossing.Distance]), at, SignFromOthers) is { } near)
                throw sign.Fail("distance", $"lies {MathF.Abs(near - at):0} m from the junction or crossing at {near:0.#} m; at least {SignFromOthers} m");
            signs.Add(new SignSpec(at, side, sign.Float("scroll", -2, 2, 0.5f)));
        }
        return signs;
    }

    /// <summary>
    /// Each field falls back on its own, so a section that sets only blink keeps the default pulse
    /// and pulse time.
    /// </summary>
    private static MarkerSpec Markers(SourceObject markers) => new(
        markers.Float("blink", 0.1f, 5, MarkerSpec.Default.Blink),
        markers.Float("pulse", 1, 2, MarkerSpec.Default.Pulse),
        markers.Float("pulseTime", 0.1f, 3, MarkerSpec.Default.PulseTime));

    /// <summary>The first of the distances nearer to a place than that, if any.</summary>
    private static float? Within(IEnumerable<float> distances, float at, float reach)
    {
        foreach (var d in distances)
        {
            // A distance exactly at reach passes. The result is the first match in list order,
            // which need not be the closest, and null rather than 0 stands for none, since 0 is a
            // valid distance.
            if (MathF.Abs(d - at) < reach)
                return d;
        }
        return null;
    }

    private static void CheckGrade(SourceObject owner, RoutePath path, float at, float reach)
    {
        // The slope runs between the two ends of a stretch of twice the reach: with 8 m, a rise of
        // 0.8 m over 16 m gives 5 %. Uphill and downhill count alike.
        var grade = MathF.Abs(RouteRules.Grade(path, at - reach, at + reach));
        if (grade > MaxGrade)
            throw owner.Fail("distance", $"lies on a {grade * 100:0.#} % slope; at most {MaxGrade * 100:0} %");
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the line and clamps it to the ends, so a place beyond b is measured to b
        // itself. With a at (0, 0), b at (100, 0) and p at (130, 40), t is 1.3, clamped to 1, and
        // the distance is 50. The ends must differ, or this divides zero by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Drops the height, so gaps are measured as on a map and a difference in level adds nothing to
    /// them.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
