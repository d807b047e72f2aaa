using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>
/// How a truck standing alone shares its weight over its axles. A tag axle (rear, not driven) is
/// sprung to take less than its neighbours, as real ones are, so the driven axle keeps its grip.
/// Loads vary linearly along the truck, which makes the share of three or four axles well defined.
/// </summary>
internal static class AxleLoads
{
    private const float TagAxleWeight = 0.6f;

    /// <summary>Each axle's share of the weight, in the order of the axles; the shares sum to 1.</summary>
    public static float[] Shares(IReadOnlyList<TruckAxle> axles, float centreOfMassZ)
    {
        // Loads of the form w * (a + b z), with the total and the moment about the centre of mass balanced.
        double a1 = 0, b1 = 0, a2 = 0, b2 = 0;
        foreach (var axle in axles)
        {
            var w = Weight(axle);
            a1 += w;
            b1 += w * axle.Z;
            a2 += w * (axle.Z - centreOfMassZ);
            b2 += w * axle.Z * (axle.Z - centreOfMassZ);
        }
        double a, b;
        if (Math.Abs(a2) < 1e-9)
        {
            // The centre of mass is over the weighted middle of the axles: every axle carries alike.
            (a, b) = (1 / a1, 0);
        }
        else
        {
            b = a2 / (b1 * a2 - a1 * b2);
            a = -b * b2 / a2;
        }
        return [.. axles.Select(x => (float)(Weight(x) * (a + b * x.Z)))];
    }

    private static float Weight(TruckAxle axle) => axle.Steered || axle.Driven ? 1 : TagAxleWeight;
}
