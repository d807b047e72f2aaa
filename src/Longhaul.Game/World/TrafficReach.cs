using System.Numerics;
using Longhaul.Runtime.Paths;

namespace Longhaul.Game.World;

/// <summary>What a traffic car covers at a place on its path, seen from above: its body grown by the look's margin, and the band its rays sweep ahead.</summary>
internal static class TrafficReach
{
    /// <param name="size">The car's width, height and length.</param>
    /// <param name="sensorAhead">How far in front of the car's middle its rays start.</param>
    public static (Footprint Body, Footprint Look) At(Polyline path, float travelled, Vector3 size, float sensorAhead)
    {
        var (centre, heading) = path.At(travelled);
        var body = Footprint.Facing(centre, heading, size.X / 2 + AI_behaviourCar.Margin, size.Z / 2 + AI_behaviourCar.Margin);
        var sensor = centre + Vector3.Normalize(heading with { Y = 0 }) * sensorAhead;
        var (ahead, _) = path.At(travelled + size.Z / 2 + AI_behaviourCar.LookAhead);
        var towards = (ahead - sensor) with { Y = 0 };
        var direction = towards.LengthSquared() > 0.25f && Vector3.Dot(towards, heading) > 0 ? Vector3.Normalize(towards) : heading;
        var half = AI_behaviourCar.LookAhead / 2;
        var look = Footprint.Facing(sensor + direction * half, direction, size.X / 2 + AI_behaviourCar.Margin, half);
        return (body, look);
    }
}
