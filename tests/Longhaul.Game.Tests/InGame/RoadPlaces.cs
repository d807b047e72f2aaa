using System.Numerics;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.InGame;

/// <summary>Places on a level's road, and what stands where, for the driving-scene traffic tests.</summary>
internal sealed class RoadPlaces(DrivingScene scene, int level)
{
    public LevelSpec Spec { get; } = LevelFile.Load(LevelFile.PathOf(level));

    /// <summary>The middle of the truck's lane that far along the road, on its surface (the level stands at the origin).</summary>
    public Vector3 InLane(float along) => Spec.Path.PointAt(along) + Spec.Path.RightAt(along) * Spec.Route.LaneOffset(1);

    public Quaternion Facing(float along) => Transform.LookRotation(Spec.Path.ForwardAt(along), Spec.Path.UpAt(along));

    /// <summary>The truck put down at rest in its lane, or that far to the right of its middle, with its handbrake on.</summary>
    public void ParkTruck(float along, float shiftRight = 0)
    {
        var body = scene.TruckBody;
        body.Teleport(InLane(along) + Spec.Path.RightAt(along) * shiftRight + Vector3.UnitY * 0.3f, Facing(along));
        scene.Truck.Halt();
        scene.Game.Driving.Release();
        scene.Game.Driving.Handbrake = true;
    }

    /// <summary>The first junction's place along the road.</summary>
    public float FirstJunction => Spec.World.Junctions[0].Distance;

    /// <summary>
    /// The most nearly level place of the first loop's stretch in the truck's lane, well clear of the
    /// junctions: where a truck left standing stays put, so any move it makes is a push.
    /// </summary>
    public float LevelSpot()
    {
        var (from, to) = (FirstJunction + 40, Spec.Path.Length - 110);
        var spots = Enumerable.Range(0, (int)((to - from) / 5)).Select(i => from + i * 5)
            .Where(d => Spec.World.Junctions.All(j => MathF.Abs(j.Distance - d) > 40));
        return spots.MinBy(d => MathF.Abs(Spec.Path.PointAt(d + 6).Y - Spec.Path.PointAt(d - 6).Y));
    }

    /// <summary>The car standing nearest behind a body's solid tail, sensor within reach of it, in its lane.</summary>
    public AI_behaviourCar? CarBehind(Transform body, float reach = AI_behaviourCar.LookAhead + 0.3f)
    {
        var tail = Tail(body);
        return scene.Manager.myLevel!.GetComponentsInChildren<AI_behaviourCar>()
            .Select(c => (Car: c, At: body.InverseTransformPoint(c._origin!.Transform.Position)))
            .Where(c => MathF.Abs(c.At.X) < 1.5f && c.At.Z < tail && c.At.Z > tail - reach)
            .OrderByDescending(c => c.At.Z)
            .Select(c => c.Car)
            .FirstOrDefault();
    }

    /// <summary>How far a body's solid volumes reach to either side of its origin, in its own space.</summary>
    public static float HalfWidth(Transform body) =>
        body.SceneObject.GetComponentsInChildren<BoxVolume>().Where(b => !b.IsTrigger)
            .Max(b => MathF.Abs(body.InverseTransformPoint(b.Transform.TransformPoint(b.Center)).X) + b.Size.X / 2);

    /// <summary>How far behind a body's origin its solid volumes end, in its own space.</summary>
    public static float Tail(Transform body) =>
        body.SceneObject.GetComponentsInChildren<BoxVolume>()
            .Where(b => !b.IsTrigger || b.SceneObject.Name == "traffic sight")
            .Min(b => body.InverseTransformPoint(b.Transform.TransformPoint(b.Center)).Z - b.Size.Z / 2);
}
