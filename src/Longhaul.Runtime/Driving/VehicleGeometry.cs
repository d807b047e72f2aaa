using System.Numerics;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Driving;

/// <summary>Where a vehicle's wheels put it, for anything that steers one along a line.</summary>
public static class VehicleGeometry
{
    /// <summary>The middle of the wheels that do not steer: the point that follows the route.</summary>
    public static Vector3 RearAxle(Vehicle vehicle)
    {
        var (sum, count) = (Vector3.Zero, 0);
        foreach (var wheel in vehicle.Wheels)
        {
            if (!wheel.Steered)
                (sum, count) = (sum + wheel.Transform.Position, count + 1);
        }
        return count > 0 ? sum / count : vehicle.Transform.Position;
    }

    /// <summary>Metres from the wheels that do not steer to those that do; 4 for a vehicle that lacks either.</summary>
    public static float Wheelbase(Vehicle vehicle)
    {
        float steered = 0, rigid = 0;
        int steeredCount = 0, rigidCount = 0;
        foreach (var wheel in vehicle.Wheels)
        {
            var z = vehicle.Transform.InverseTransformPoint(wheel.Transform.Position).Z;
            if (wheel.Steered)
                (steered, steeredCount) = (steered + z, steeredCount + 1);
            else
                (rigid, rigidCount) = (rigid + z, rigidCount + 1);
        }
        return steeredCount == 0 || rigidCount == 0 ? 4 : MathF.Max(MathF.Abs(steered / steeredCount - rigid / rigidCount), 1);
    }
}
