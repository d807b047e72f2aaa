using System.Numerics;
using Longhaul.Game.State;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>
/// The player's truck and trailer as traffic sees them: their solid boxes, which a car keeps out of its
/// path, whatever height they stand at and whichever way they lie.
/// </summary>
internal sealed class PlayerRig
{
    /// <summary>Farther than any box of a truck or trailer reaches from its object's place.</summary>
    private const float LongestPart = 10;

    private readonly SceneObject? _truck;
    private readonly SceneObject? _trailer;
    private readonly List<BoxVolume> _boxes;

    private PlayerRig(SceneObject? truck, SceneObject? trailer)
    {
        (_truck, _trailer) = (truck, trailer);
        _boxes = [.. new[] { truck, trailer }.OfType<SceneObject>().SelectMany(r => r.GetComponentsInChildren<BoxVolume>(includeInactive: true)).Where(b => !b.IsTrigger)];
    }

    /// <summary>The rig of the level controller's truck and the coupling's trailer, or null while the run has neither.</summary>
    public static PlayerRig? Of(GameRun game, PlayerRig? known)
    {
        var (truck, trailer) = (game.GameManager?.myTruck, game.TrailerTrigger?.truckTrailer);
        if (truck is null && trailer is null)
            return null;
        return known is not null && known._truck == truck && known._trailer == trailer ? known : new PlayerRig(truck, trailer);
    }

    public bool Contains(SceneObject part) =>
        (_truck is not null && part.Transform.IsChildOf(_truck.Transform)) || (_trailer is not null && part.Transform.IsChildOf(_trailer.Transform));

    /// <summary>Where the rig's parts are: the places it sees from.</summary>
    public IEnumerable<Vector3> Places => new[] { _truck, _trailer }.OfType<SceneObject>().Where(r => r.ActiveInHierarchy).Select(r => r.Transform.Position);

    /// <summary>
    /// Whether the rig stands where a car of that width, height and length is, grown by the look's margin,
    /// or where its path takes it within the look-ahead.
    /// </summary>
    public bool InPathOf(Transform car, PathMover? mover, Vector3 size)
    {
        var (halfWidth, halfLength) = (size.X / 2 + AI_behaviourCar.Margin, size.Z / 2 + AI_behaviourCar.Margin);
        var ground = car.Position.Y;
        var (bottom, top) = (ground - AI_behaviourCar.Margin, ground + size.Y + AI_behaviourCar.Margin);
        if (Reaches(Footprint.Facing(car.Position, car.Forward, halfWidth, halfLength), bottom, top))
            return true;
        for (var d = 1f; d <= AI_behaviourCar.LookAhead; d++)
        {
            var (centre, heading) = mover is { PathLength: > 0 } ? mover.Ahead(d) : (car.Position + car.Forward * d, car.Forward);
            if (Reaches(Footprint.Facing(centre, heading, halfWidth, halfLength), bottom, top))
                return true;
        }
        return false;
    }

    /// <summary>Whether a solid box of the rig reaches into a footprint on the flat that stands between two heights.</summary>
    public bool Reaches(in Footprint footprint, float bottom, float top)
    {
        var far = MathF.Sqrt(footprint.ReachSquared) + LongestPart;
        foreach (var box in _boxes)
        {
            if (!box.IsActiveAndEnabled || Vector2.DistanceSquared(Flat(box.Transform.Position), footprint.Centre) > far * far)
                continue;
            if (footprint.Meets(box, bottom, top))
                return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
