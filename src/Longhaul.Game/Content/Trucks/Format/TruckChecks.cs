/*
 * Refuses a truck whose fields are each in range but contradict one another. Agree runs four
 * groups of checks on a finished TruckSpec, and the first mismatch throws a failure tied to the
 * field at fault. Axles must come first: it proves that the axles run front to back and that an
 * unsteered one exists, which Hitch relies on. Body and Hitch take the cab's floor and rear from
 * TruckGeometry, so a change to those formulas moves the limits here too.
 */
using System.Globalization;
using System.Numerics;
using Longhaul.Game.Content.Trailers;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Content.Trucks.Format;

/// <summary>The checks across the fields of one truck: labels that match the handling, axles that make the chassis, a hitch the trailer fits.</summary>
internal static class TruckChecks
{
    private const float WattsPerHorsepower = 745.7f;

    public static void Agree(ContentField entry, TruckSpec spec)
    {
        Axles(entry, spec);
        Labels(entry, spec);
        Body(entry, spec);
        Hitch(entry, spec);
    }

    /// <summary>
    /// Reads the axle list a second time only to have a field to blame: axles[i] is the entry that
    /// spec.Axles[i] was read from.
    /// </summary>
    private static void Axles(ContentField entry, TruckSpec spec)
    {
        var axles = entry["axles"].Items(2, 4);
        var radius = spec.Dimensions.WheelRadius;
        // One wheel diameter plus 0.1 of clearance, so neighbouring wheels can't overlap: a radius
        // of 0.5 needs axles 1.1 apart.
        var gap = 2 * radius + 0.1f;
        for (var i = 0; i < spec.Axles.Count; i++)
        {
            var axle = spec.Axles[i];
            if (i == 0 && !axle.Steered)
                throw axles[i]["steered"].Fail("must be true: the front axle steers");
            // With the first axle steered, this keeps the steered axles in one unbroken run from
            // the front.
            if (i > 0 && axle.Steered && !spec.Axles[i - 1].Steered)
                throw axles[i]["steered"].Fail("must be false: only the front axles steer");
            if (axle.Steered && axle.Driven)
                throw axles[i]["driven"].Fail("must be false: steered axles are not driven");
            // Z falls towards the rear, so this also fixes the list's order, front axle first.
            if (i > 0 && axle.Z > spec.Axles[i - 1].Z - gap)
                throw axles[i]["z"].Fail($"is {Show(axle.Z)}, must be at least {Show(gap)} behind the axle ahead at {Show(spec.Axles[i - 1].Z)}");
        }
        var driven = spec.Axles.Count(a => a.Driven);
        if (driven is < 1 or > 2)
            throw entry["axles"].Fail($"has {driven} driven axles, must have 1 or 2");
        if (spec.Axles[0].Z > spec.Dimensions.NoseZ - radius - 0.3f)
            throw axles[0]["z"].Fail($"is {Show(spec.Axles[0].Z)}, puts the front wheels within 0.3 of the nose at {Show(spec.Dimensions.NoseZ)}");
        // The frame must reach the rear edge of the last tyres: an axle at -1.6 with radius 0.5
        // gives -2.1, so a frame ending at -2 is refused.
        var last = spec.Axles[^1].Z - radius;
        if (spec.FrameEndZ > last)
            throw entry["dimensions"]["length"].Fail($"ends the frame at {Show(spec.FrameEndZ)}, ahead of the back of the last wheels at {Show(last)}");
        var shares = AxleLoads.Shares(spec.Axles, spec.Handling.CenterOfMass.Z);
        for (var i = 0; i < shares.Length; i++)
        {
            if (shares[i] < 0.1f)
                throw entry["handling"]["centerOfMass"].Fail($"puts {shares[i]:P0} of the weight on axle {i}; every axle needs at least 10 %");
        }
    }

    private static void Labels(ContentField entry, TruckSpec spec)
    {
        var labels = spec.Labels;
        var handling = spec.Handling;
        // Three axles, two of them driven, make "6x4", so the label must say the same.
        if (labels.Chassis != spec.AxleCode)
            throw entry["labels"]["chassis"].Fail($"says {labels.Chassis} but the axles make {spec.AxleCode}");
        if (MathF.Abs(handling.Mass - labels.WeightKg) > 0.1f * labels.WeightKg)
            throw entry["handling"]["mass"].Fail($"is {Show(handling.Mass)} kg, more than 10 % off the {labels.WeightKg} kg the garage shows");
        // The wheels get 60 to 95 % of the labelled engine power: 500 hp is 372,850 W, which
        // allows 223,710 to about 354,208 W.
        var engine = labels.PowerHp * WattsPerHorsepower;
        if (handling.MaxPower < 0.6f * engine || handling.MaxPower > 0.95f * engine)
            throw entry["handling"]["maxPower"].Fail(
                $"is {Show(handling.MaxPower)} W; {labels.PowerHp} hp is {Show(MathF.Round(engine))} W at the engine, so {Show(MathF.Round(0.6f * engine))} to {Show(MathF.Round(0.95f * engine))} W at the wheels");
        // Ten to twenty newtons for each labelled Nm: 2500 Nm allows 25,000 to 50,000 N.
        if (handling.MaxDriveForce < 10f * labels.TorqueNm || handling.MaxDriveForce > 20f * labels.TorqueNm)
            throw entry["handling"]["maxDriveForce"].Fail(
                $"is {Show(handling.MaxDriveForce)} N, out of line with {labels.TorqueNm} Nm: {10 * labels.TorqueNm} to {20 * labels.TorqueNm} N expected");
        if (handling.HighSpeedSteerAngle > handling.MaxSteerAngle)
            throw entry["handling"]["highSpeedSteerAngle"].Fail($"is {Show(handling.HighSpeedSteerAngle)}, must not exceed maxSteerAngle {Show(handling.MaxSteerAngle)}");
    }

    private static void Body(ContentField entry, TruckSpec spec)
    {
        var d = spec.Dimensions;
        var bonnet = entry["dimensions"]["bonnetLength"];
        if (spec.Body.Cab == CabStyle.CabOver && d.BonnetLength != 0)
            throw bonnet.Fail($"is {Show(d.BonnetLength)}, must be 0 for a cab-over");
        if (spec.Body.Cab == CabStyle.Bonnet && d.BonnetLength < 1.2f)
            throw bonnet.Fail($"is {Show(d.BonnetLength)}, must be at least 1.2 for a bonnet truck");
        // Takes a tyre as 0.3 wide and lets the pair stand out 0.1 in total, so a cab 2.4 wide
        // allows a track of about 2.2.
        if (d.Track + 0.3f > d.Width + 0.1f)
            throw entry["dimensions"]["track"].Fail($"is {Show(d.Track)}: the tyres would stand out past the cab's {Show(d.Width)}");
        // A cab-over with wheel radius 0.5 has its floor at 1.1, so its roof must be at least 2.7
        // high.
        if (d.RoofHeight < TruckGeometry.CabBottom(spec) + 1.6f)
            throw entry["dimensions"]["roofHeight"].Fail($"is {Show(d.RoofHeight)}, leaves less than 1.6 of cab over its floor");
    }

    private static void Hitch(ContentField entry, TruckSpec spec)
    {
        var hitch = spec.HitchPoint;
        if (MathF.Abs(hitch.Y - TrailerLayout.KingpinHeight) > 0.03f)
            throw entry["hitchPoint"].Fail($"is {Show(hitch.Y)} high; the trailer's kingpin rides at {Show(TrailerLayout.KingpinHeight)}");
        // Never empty, because Axles has required a driven axle and refused steered ones that
        // drive. The order is front to back, so rear[0] is the foremost.
        var rear = spec.Axles.Where(a => !a.Steered).ToList();
        // Unsteered axles at -1 and -2.3 allow a hitch from -2.6 to -0.4.
        var (front, back) = (rear[0].Z + 0.6f, rear[^1].Z - 0.3f);
        if (hitch.Z > front || hitch.Z < back)
            throw entry["hitchPoint"].Fail($"is at z {Show(hitch.Z)}, must sit over the rear axles, from {Show(back)} to {Show(front)}");
        var cabRear = TruckGeometry.CabRearZ(spec);
        if (hitch.Z > cabRear - TruckGeometry.TrailerSwing - 0.2f)
            throw entry["hitchPoint"].Fail($"is at z {Show(hitch.Z)}, too close behind the cab (ending at {Show(cabRear)}) for the trailer to swing");
        // The trailer's origin lies one kingpin height below its kingpin, so only Y changes: a
        // hitch 0.01 above KingpinHeight expects an attach height of 0.01.
        var expected = hitch - new Vector3(0, TrailerLayout.KingpinHeight, 0);
        if (Vector3.Distance(spec.TrailerAttachPosition, expected) > 0.02f)
            throw entry["trailerAttachPosition"].Fail(
                $"must put the trailer's kingpin on the hitch point: ({Show(expected.X)}, {Show(expected.Y)}, {Show(expected.Z)}) expected");
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every system, at three decimals at
    /// most: 1.10 shows as "1.1".
    /// </summary>
    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
