using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.World;

/// <summary>Where a traffic car that left comes back: on along its path, far from the rig, out of the camera's view and clear of other cars.</summary>
internal static class TrafficReturn
{
    /// <summary>Nearest the car comes back to the rig, or, with no rig, to where it left.</summary>
    public const float AwayFromSight = 60;

    /// <summary>Least gap to another car where it comes back.</summary>
    public const float Spacing = 15;

    private const float Step = 5;

    /// <summary>A sphere this big round a place must lie outside the camera's view.</summary>
    private const float Bulk = 6;

    /// <summary>Metres along the mover's path of the first place on from where it is that nobody sees, or null when there is none now.</summary>
    public static float? PlaceOutOfSight(AI_behaviourCar car, PathMover mover, PlayerRig? rig, GameRun game)
    {
        var length = mover.PathLength;
        var viewers = rig?.Places.ToList() is { Count: > 0 } places ? places : [car.Transform.Position];
        var camera = game.GameManager?.myCamera?.GetComponentInChildren<Camera>();
        var frustum = camera?.Frustum(camera.Aspect);
        var others = car.Transform.Parent?.SceneObject.GetComponentsInChildren<AI_behaviourCar>()
            .Where(c => c != car && !c.IsLeaving).Select(c => c.Transform.Position).ToList() ?? [];
        var room = mover.Loop ? length - Step : length - mover.Travelled;
        for (var d = Step; d <= room; d += Step)
        {
            var (place, _) = mover.Ahead(d);
            if (viewers.Any(v => Vector3.Distance(v, place) < AwayFromSight) || others.Any(o => Vector3.Distance(o, place) < Spacing))
                continue;
            if (frustum is { } view && view.Intersects(place, Bulk) && Vector3.Distance(camera!.Transform.Position, place) < camera.FarPlane)
                continue;
            return mover.Travelled + d;
        }
        return null;
    }
}
