using System.Numerics;
using Longhaul.Game.Content.Levels.Format;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Game.World;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.Rig;

/// <summary>
/// A coupled rig in the real driving scene that the test drives by hand: the autopilot couples it,
/// then hands over the wheel, and can take it back to finish the level.
/// </summary>
internal sealed class RigStage : IDisposable
{
    public RigStage(int level = 1, int truck = 0)
    {
        Scene = new DrivingScene(level, truck, autopilot: true);
        Spec = LevelFile.Load(LevelFile.PathOf(level));
        if (!Scene.Couple())
            throw new InvalidOperationException($"level {level} with truck {truck} did not couple");
    }

    public DrivingScene Scene { get; }

    public LevelSpec Spec { get; }

    public GameHarness Game => Scene.Game;

    public RigRecovery Recovery => Scene.Manager.GetComponent<RigRecovery>()!;

    public RigidBody TrailerBody => Scene.Trailer.truckTrailer!.GetComponent<RigidBody>()!;

    public HitchJoint Hitch => Scene.Trailer.truckTrailer!.GetComponent<HitchJoint>()!;

    /// <summary>Degrees the cab leans from upright.</summary>
    public float Tilt => MathF.Acos(Math.Clamp(Scene.TruckBody.Transform.Up.Y, -1, 1)) * 180 / MathF.PI;

    public void TakeWheel()
    {
        Autopilots(false);
        Game.Driving.Release();
    }

    public void GiveWheel()
    {
        Game.Driving.Release();
        Autopilots(true);
    }

    /// <summary>Where the lane's middle is that far along the road, in the world (the level stands at the origin).</summary>
    public Vector3 InLane(float along) => Spec.Path.PointAt(along) + Spec.Path.RightAt(along) * Spec.Route.LaneOffset(1);

    /// <summary>Sets the rig down at rest, the trailer straight behind, the truck at a place facing a way.</summary>
    public void PutRig(Vector3 at, Vector3 facing)
    {
        var rotation = Transform.LookRotation(Vector3.Normalize(facing with { Y = 0 }), Vector3.UnitY);
        var body = Scene.TruckBody;
        body.Teleport(at + Vector3.UnitY * 0.15f, rotation);
        var attach = Scene.Run.PlayerManager!.trailerAttachPosition;
        TrailerBody.Teleport(body.Transform.TransformPoint(attach), rotation);
        TrailerBody.Velocity = TrailerBody.AngularVelocity = Vector3.Zero;
        Scene.Truck.Halt();
    }

    /// <summary>The traffic cars of the level that are within so many metres of a place.</summary>
    public IEnumerable<AI_behaviourCar> CarsNear(Vector3 place, float radius) =>
        Scene.Manager.myLevel!.GetComponentsInChildren<AI_behaviourCar>().Where(c => Vector3.Distance(c.Transform.Position, place) < radius);

    /// <summary>Steps until the attempt is over with the autopilot at the wheel; its outcome.</summary>
    public string DeliverByAutopilot(float maxSeconds)
    {
        GiveWheel();
        Game.StepUntil(() => AttemptReport.Of(Scene.Run).IsOver, maxSeconds);
        return AttemptReport.Of(Scene.Run).Outcome;
    }

    private void Autopilots(bool on)
    {
        var truck = Scene.Truck.SceneObject;
        truck.GetComponent<LevelAutopilot>()!.Enabled = on;
        truck.GetComponent<Autopilot>()!.Enabled = on;
    }

    public void Dispose() => Scene.Dispose();
}
