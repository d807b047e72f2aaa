using System.Numerics;
using Longhaul.Game.Content.Levels.Records;
using Longhaul.Game.Level;
using Longhaul.Game.State;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Explore;

/// <summary>
/// A player who knows the way, on the keyboard: backs straight into the waiting trailer, then keeps to
/// the road at a steady pace towards the destination, and goes on holding the keys whatever the screen shows.
/// </summary>
internal sealed class RoadDriver
{
    private const float LookAhead = 14;
    private const float Pace = 9;
    private const float SteerDeadBand = 0.06f;

    private RoutePath? _path;
    private float _along;

    /// <summary>The keys to hold this frame, or none when there is no truck to drive.</summary>
    public IReadOnlyList<string> Keys(GameRun game, KeyBindings keys)
    {
        var truck = game.GameManager?.myTruck?.GetComponent<Vehicle>();
        if (truck is null || !truck.IsAlive() || game.LevelData is not { } level || !level.IsAlive())
            return [];
        var position = truck.Transform.Position;
        var forward = truck.Transform.Forward;
        if (game.TrailerTrigger is { trailerAttached: false, truckTrailer: { } trailer })
            return BackInto(trailer.Transform.Position, position, forward, keys);
        var path = PathOf(level);
        _along = Nearest(path, position);
        var target = path.PointAt(_along + LookAhead);
        var held = new List<string>(2) { truck.Speed < Pace ? keys.Throttle : keys.Brake };
        var turn = Turn(forward, target - position);
        if (MathF.Abs(turn) > SteerDeadBand)
            held.Add(turn > 0 ? keys.SteerRight : keys.SteerLeft);
        return held;
    }

    /// <summary>Reversing turns the tail the other way, so the keys are swapped to bring the tail round.</summary>
    private static IReadOnlyList<string> BackInto(Vector3 trailer, Vector3 position, Vector3 forward, KeyBindings keys)
    {
        var turn = Turn(-forward, trailer - position);
        if (MathF.Abs(turn) <= SteerDeadBand)
            return [keys.Brake];
        return [keys.Brake, turn > 0 ? keys.SteerLeft : keys.SteerRight];
    }

    /// <summary>Positive when the target lies to the right of the heading, on the ground plane.</summary>
    private static float Turn(Vector3 heading, Vector3 toTarget)
    {
        var h = Vector2.Normalize(new Vector2(heading.X, heading.Z));
        var t = new Vector2(toTarget.X, toTarget.Z);
        if (t.LengthSquared() < 1e-4f)
            return 0;
        t = Vector2.Normalize(t);
        // Right of a heading along +Z is +X: the cross product's sign tells the side.
        return h.Y * t.X - h.X * t.Y;
    }

    private RoutePath PathOf(LevelData level)
    {
        if (_path is not null)
            return _path;
        var number = int.Parse(level.SceneObject.Name.AsSpan("Level ".Length), System.Globalization.CultureInfo.InvariantCulture);
        _path = ContentFacts.Instance.Level(number).Path;
        _along = -1;
        return _path;
    }

    private float Nearest(RoutePath path, Vector3 position)
    {
        var (from, to) = _along < 0 ? (0f, path.Length) : (_along - 20, _along + 40);
        var best = Math.Max(0, from);
        var bestDistance = float.MaxValue;
        for (var d = Math.Max(0, from); d <= Math.Min(path.Length, to); d += 1)
        {
            var p = path.PointAt(d);
            var distance = (p.X - position.X) * (p.X - position.X) + (p.Z - position.Z) * (p.Z - position.Z);
            if (distance < bestDistance)
                (best, bestDistance) = (d, distance);
        }
        return best;
    }

    /// <summary>A new driving scene has its own level and road.</summary>
    public void Forget() => _path = null;
}
