using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.State;
using Longhaul.Game.World;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// Puts a level's world actors along its road from its file: each junction's paving and lights, the
/// traffic on its loops with the bay where it turns round near the far end, the level crossing, the bus
/// stop and the signs, and takes away the scenery where they stand.
/// </summary>
public static class LevelActorsBuilder
{
    /// <summary>Least gap between two cars starting in one lane.</summary>
    public const float StartSpacing = 15;

    /// <summary>Degrees per second a car may turn, so it keeps facing its path round the tightest loop.</summary>
    public const float TurnRate = 240;

    /// <summary>Cars start this far clear of the ends of the lanes they start in.</summary>
    private const float LaneEndMargin = 6;

    private static readonly string[] CarPaints = ["#d9a21e", "#2f5fa8", "#e8e8e4", "#b8322a", "#3c8a4f", "#6d4c8f", "#1f2024", "#9aa3ad", "#e07b2a"];

    /// <param name="groundAt">The height of the ground's top at a place (x, z) in the level's space, NaN off the ground: pavings lie over it where it rises above the road.</param>
    public static LevelActors Build(Transform levelRoot, LevelSpec spec, ContentPalette palette, Transform scenery, Func<float, float, float> groundAt)
    {
        var world = spec.World;
        if (world.Junctions.Count == 0 && world.Crossing is null && world.BusStop is null && world.Signs.Count == 0)
            return LevelActors.None;
        var site = new Site(levelRoot, spec, palette, groundAt);
        var junctions = world.Junctions.Select((j, i) => Junction(site, j, i + 1)).ToList();
        var (cars, bay) = world.Traffic.Count > 0 ? (Traffic(site), Bay(site)) : ([], null);
        var crossing = world.Crossing is { } c ? Crossing(site, c) : null;
        var stop = world.BusStop is { } b ? BusStop(site, b) : null;
        var signs = world.Signs.Select(s => Sign(site, s)).ToList();
        site.Clearance.Clear(scenery);
        return new LevelActors(cars, junctions, crossing, stop, signs, bay);
    }

    private static JunctionActors Junction(Site site, JunctionSpec spec, int number)
    {
        var (layout, at, w) = (site.Junction, spec.Distance, site.HalfWidth);
        var paving = Paving.Build(site.Root, $"junction {number} paving", site.Paved, -w, layout.FarEdge + 0.3f, right =>
        {
            var (from, to) = layout.PavingAcross(right);
            return (at + from, at + to);
        }, site.Asphalt);
        var mode = spec.Lights == JunctionLights.Flashing ? Signals.Yellow : Signals.Red;
        var main = spec.StartsRed ? 0 : 1;
        var lineOffset = new Vector3(layout.LaneOffset - w - 1, 0, 0);
        var mainLight = site.Light($"junction {number} light", new Vector2(w + 1, at + layout.MainStop.Y), 0, mode, main, spec.Phase, lineOffset, w - 0.3f);
        var oncoming = site.Light($"junction {number} oncoming light", new Vector2(-w - 1, at + layout.OncomingStop.Y), 180, mode, main, spec.Phase, lineOffset, w - 0.3f);
        var sidePost = layout.SidePost;
        var side = site.Light($"junction {number} side light", new Vector2(sidePost.X, at + sidePost.Y), 90, mode, 1 - main, spec.Phase, new Vector3(sidePost.Y - layout.SideStop.Y, 0, 0), 4.5f);
        site.Clear(at, right: false);
        site.Clearance.Keep(site.World(-w - 1, at + layout.OncomingStop.Y), 1.5f);
        return new JunctionActors(at, mainLight, oncoming, side, paving);
    }

    /// <summary>The junction's shape turned half round onto the right of the road, with no lights: where traffic going the truck's way turns back.</summary>
    private static SceneObject Bay(Site site)
    {
        var (layout, w) = (site.Junction, site.HalfWidth);
        var at = TrafficLoop.BayAt(site.Spec.Path.Length);
        site.Clear(at, right: true);
        return Paving.Build(site.Root, "turning bay", site.Paved, w, -layout.FarEdge - 0.3f, right =>
        {
            var (from, to) = layout.PavingAcrossRight(right);
            return (at + from, at + to);
        }, site.Asphalt);
    }

    /// <summary>Every loop's cars, spread along the lane each starts in, clear of cars of other loops in that lane.</summary>
    private static List<TrafficCarParts> Traffic(Site site)
    {
        var parent = SceneObject.Create("traffic", site.Root).Transform;
        var taken = new Dictionary<int, List<float>> { [0] = [], [1] = [] };
        var cars = new List<TrafficCarParts>();
        foreach (var group in site.Spec.World.Traffic.GroupBy(t => t.From))
        {
            var loop = new TrafficLoop(site.Junction, group.Key, site.Spec.Path.Length);
            foreach (var lane in new[] { 1, 0 })
            {
                var starting = group.Where(t => t.Lane == lane).SelectMany(t => Enumerable.Repeat(t, t.Count)).ToList();
                var (from, to) = lane == 1 ? (loop.MainLaneFrom, loop.MainLaneTo) : (loop.OncomingTo, loop.OncomingFrom);
                (from, to) = (from + LaneEndMargin, to - LaneEndMargin);
                for (var k = 0; k < starting.Count; k++)
                {
                    var along = Free(taken[lane], from, to, from + (to - from) * (k + 0.5f) / starting.Count);
                    var car = starting[k];
                    var number = cars.Count + 1;
                    var paint = car.Kind is TrafficCarKind.Bus or TrafficCarKind.Lorry ? null : CarPaints[number % CarPaints.Length];
                    var built = TrafficCarBuilder.Build(parent, site.Palette, car.Kind, loop.From(loop.RoundTo(lane, along), site.OnLoop), car.Speed,
                        loop: true, paint: paint, name: $"{car.Kind.ToString().ToLowerInvariant()} {number}");
                    built.Mover.TurnRate = TurnRate;
                    cars.Add(built);
                }
            }
        }
        return cars;
    }

    /// <summary>The first place from the one wanted, stepping on round the lane, that keeps its distance from the cars already there.</summary>
    private static float Free(List<float> taken, float from, float to, float wanted)
    {
        var along = wanted;
        for (var tries = 0; tries < 200 && taken.Any(t => MathF.Abs(t - along) < StartSpacing); tries++)
        {
            along += StartSpacing / 3;
            if (along > to)
                along = from + (along - to);
        }
        taken.Add(along);
        return along;
    }

    private static LevelCrossingParts Crossing(Site site, LevelCrossingSpec spec)
    {
        var plan = new CrossingPlan(spec.Wagons, site.Spec.Route.Width);
        var at = spec.Distance;
        var fromRight = spec.From == RoadSide.Right;
        var crossing = LevelCrossingBuilder.Build(site.Root, site.Palette, site.Road.At(0, at), site.Road.HeadingDegrees(at), spec.Wagons,
            CrossingPlan.Speed, CrossingPlan.TrainStart, plan.MarkerBefore, spec.Trigger, site.Spec.Route.Width,
            fromRight: fromRight, reopenAfter: plan.ReopenAfter, shedGap: CrossingPlan.ShedGap);
        // The road may bend between the trigger and the line: the trigger lies across the road where it is.
        var before = at - spec.Trigger;
        crossing.TrainTrigger.Transform.SetPositionAndRotation(site.World(0, before) + Vector3.UnitY * LevelCrossingBuilder.TriggerHeight,
            site.LevelRoot.Rotation * Quaternion.CreateFromYawPitchRoll(site.Spec.Path.HeadingAt(before), 0, 0));
        var (waiting, resting) = plan.Reach;
        var side = fromRight ? 1 : -1;
        site.Clearance.Keep(site.World(side * waiting, at), site.World(-side * resting, at), 6);
        return crossing;
    }

    private static BusStopParts BusStop(Site site, BusStopSpec spec)
    {
        var side = spec.Side == RoadSide.Left ? -1 : 1;
        var at = spec.Distance;
        // The kerb's road face meets the road's edge; the stop's own +z points away from the road.
        var place = site.Road.At(side * (site.HalfWidth + 1.85f), at);
        var stop = BusStopBuilder.Build(site.Root, site.Palette, place, site.Road.HeadingDegrees(at) + side * 90, spec.Passengers);
        site.Clearance.Keep(site.World(side * (site.HalfWidth + 3), at - 4), site.World(side * (site.HalfWidth + 3), at + 6), 4);
        GameRun.Of(site.LevelRoot.SceneObject.Run).mPassengerstate = spec.State switch
        {
            PassengerStart.Pickup => ePassengerState.Pickup,
            PassengerStart.Drop => ePassengerState.Drop,
            _ => ePassengerState.None,
        };
        return stop;
    }

    private static SignParts Sign(Site site, SignSpec spec)
    {
        var right = (spec.Side == RoadSide.Left ? -1 : 1) * (site.HalfWidth + 3);
        site.Clearance.Keep(site.World(right, spec.Distance), SignBuilder.PanelWidth / 2 + 1);
        return SignBuilder.Build(site.Root, site.Palette, site.Road.At(right, spec.Distance), site.Road.HeadingDegrees(spec.Distance), spec.Scroll);
    }

    /// <summary>What every placement needs: the level, its road in its own terms, the parent of the actors and the scenery to clear.</summary>
    private sealed class Site
    {
        private readonly Func<float, float, float> _groundAt;

        public Site(Transform levelRoot, LevelSpec spec, ContentPalette palette, Func<float, float, float> groundAt)
        {
            _groundAt = groundAt;
            LevelRoot = levelRoot;
            Spec = spec;
            Palette = palette;
            Road = new RoadFrame(spec.Path);
            HalfWidth = spec.Route.Width / 2;
            Junction = new JunctionLayout(HalfWidth, spec.Route.LaneOffset(1));
            Root = SceneObject.Create("world actors", levelRoot).Transform;
            Asphalt = palette.Paint("#4b4e53");
        }

        public Transform LevelRoot { get; }

        public LevelSpec Spec { get; }

        public ContentPalette Palette { get; }

        public RoadFrame Road { get; }

        public float HalfWidth { get; }

        public JunctionLayout Junction { get; }

        public Transform Root { get; }

        public Runtime.Rendering.Material Asphalt { get; }

        public SceneryClearance Clearance { get; } = new();

        public Vector3 World(float right, float along) => LevelRoot.TransformPoint(Road.At(right, along));

        /// <summary>
        /// Clears the scenery from a turning loop's mouth and round its loop, and from the roadside across
        /// the road where cars swing out of it, whose look-ahead sweeps over the verge there.
        /// </summary>
        public void Clear(float at, bool right)
        {
            var (side, w) = (right ? -1 : 1, HalfWidth);
            var reach = JunctionLayout.LoopRadius + JunctionLayout.Margin;
            Clearance.Keep(World(side * (-w - 2), at - reach), World(side * (-w - 2), at + reach), 3);
            Clearance.Keep(World(side * (-w - reach), at), World(side * (Junction.FarEdge + reach), at), reach + 3);
            var swing = at + side * JunctionLayout.JoinsMainLane;
            Clearance.Keep(World(side * (w + 1.5f), swing - side * 9), World(side * (w + 1.5f), swing + side * 4), 2.5f);
        }

        /// <summary>A place on a traffic loop in world space: on the road, or on the paving beside it.</summary>
        public Vector3 OnLoop(Vector2 place) =>
            LevelRoot.TransformPoint(MathF.Abs(place.X) > HalfWidth + 0.01f ? Paved(place.X, place.Y) : Road.At(place));

        /// <summary>The top of a paving at a place in the road's terms: level with the road across, lifted over ground that rises above it.</summary>
        public Vector3 Paved(float right, float along)
        {
            var at = Road.At(right, along);
            var ground = _groundAt(at.X, at.Z);
            return at with { Y = (float.IsNaN(ground) ? at.Y : MathF.Max(at.Y, ground)) + Paving.Lift };
        }

        /// <summary>A light whose post stands on the ground or paving at a place in the road's terms, facing traffic that heads that many degrees off the road's way.</summary>
        public TrafficLightParts Light(string name, Vector2 post, float facing, Signals mode, int mypos, float phase, Vector3 lineOffset, float lineWidth) =>
            TrafficLightBuilder.Build(Root, Palette, Paved(post.X, post.Y), Road.HeadingDegrees(post.Y) + facing, mode, mypos, phase, lineOffset, lineWidth, name);
    }
}
