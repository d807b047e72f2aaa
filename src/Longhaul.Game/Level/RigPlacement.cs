using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Game.World;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Level;

/// <summary>
/// Puts the rig down somewhere as one piece: the truck at the pose, a coupled trailer straight behind
/// it with its swing locked, truck and cargo frozen, and the traffic near it moved on. <see cref="Settle"/>,
/// a moment later, hands truck, trailer and the restored cargo back to physics.
/// </summary>
public static class RigPlacement
{
    /// <summary>Metres around the truck and the trailer within which traffic is moved on.</summary>
    public const float TrafficClearRadius = 30;

    /// <summary>Metres behind the kingpin to the far end of a trailer, roughly: traffic is cleared around both ends.</summary>
    private const float TrailerReach = 12;

    public static void Place(GameRun game, SceneObject truck, Vector3 position, Quaternion rotation)
    {
        var coupled = game.TrailerTrigger is { trailerAttached: true };
        var hitch = Hitch(game);
        if (hitch is not null && coupled)
            hitch.PitchMotion = hitch.YawMotion = AxisMotion.Locked;
        var body = truck.GetComponent<RigidBody>();
        if (body is not null)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.GravityEnabled = false;
            body.Teleport(position, rotation);
        }
        else
        {
            truck.Transform.SetPositionAndRotation(position, rotation);
        }
        var places = new List<Vector3> { position };
        if (coupled && game.TrailerTrigger!.truckTrailer is { } trailer)
        {
            // Straight behind, as it was coupled: whatever angle it hung at is no way to drive on.
            var attach = game.PlayerManager?.trailerAttachPosition ?? Vector3.Zero;
            var at = truck.Transform.TransformPoint(attach);
            if (trailer.GetComponent<RigidBody>() is { } trailerBody)
            {
                trailerBody.Velocity = default;
                trailerBody.AngularVelocity = default;
                trailerBody.Teleport(at, rotation);
            }
            else
            {
                trailer.Transform.SetPositionAndRotation(at, rotation);
            }
            places.Add(at);
            places.Add(trailer.Transform.TransformPoint(new Vector3(0, 0, -TrailerReach)));
        }
        truck.GetComponent<Vehicle>()?.Halt();
        if (body is not null)
            body.Kinematic = true;
        game.TrailerTrigger?.FreezGoodsValues();
        if (game.GameManager?.myLevel is { } level)
            TrafficClearance.MoveOn(level, places, TrafficClearRadius);
    }

    public static void Settle(GameRun game, SceneObject? truck)
    {
        var hitch = Hitch(game);
        if (hitch is not null)
            hitch.PitchMotion = hitch.YawMotion = AxisMotion.Limited;
        if (truck?.GetComponent<RigidBody>() is { } body)
        {
            body.GravityEnabled = true;
            body.Kinematic = false;
        }
        game.TrailerTrigger?.ResetGoodsPosition();
        game.TrailerTrigger?.UnFreezGoodsValues();
    }

    private static HitchJoint? Hitch(GameRun game) => game.TrailerTrigger?.truckTrailer?.GetComponent<HitchJoint>();
}
