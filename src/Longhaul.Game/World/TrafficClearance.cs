using System.Numerics;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.World;

/// <summary>
/// Moves traffic away from a place where the rig is put back on the road, so that no car stands in
/// or against it: each car near the place goes on along its own path, as if it had driven on, to the
/// first spot that is clear of the place and of the other cars.
/// </summary>
public static class TrafficClearance
{
    /// <summary>Metres between the spot a car is moved to and any other car.</summary>
    public const float CarGap = 10;

    private const float SearchStep = 5;

    /// <summary>Moves on every traffic car under <paramref name="level"/> within <paramref name="radius"/> of any of the places; returns how many moved.</summary>
    public static int MoveOn(SceneObject level, IReadOnlyList<Vector3> places, float radius)
    {
        var cars = level.GetComponentsInChildren<AI_behaviourCar>()
            .Select(car => (Car: car, Mover: car.GetComponent<PathMover>()))
            .Where(c => c.Mover is { Waypoints.Count: >= 2 })
            .ToList();
        var moved = 0;
        foreach (var (car, mover) in cars)
        {
            if (!Near(car.Transform.Position, places, radius))
                continue;
            var line = new Polyline(mover!.Waypoints.ToArray(), mover.Loop);
            var end = mover.Loop ? mover.Travelled + line.Length : line.Length;
            for (var along = mover.Travelled + SearchStep; along < end; along += SearchStep)
            {
                var spot = line.At(along).Position;
                if (Near(spot, places, radius) || cars.Any(other => other.Car != car && Vector3.Distance(other.Car.Transform.Position, spot) < CarGap))
                    continue;
                mover.JumpTo(along);
                moved++;
                break;
            }
        }
        return moved;
    }

    private static bool Near(Vector3 point, IReadOnlyList<Vector3> places, float radius)
    {
        foreach (var place in places)
        {
            if (Vector3.Distance(point, place) < radius)
                return true;
        }
        return false;
    }
}
