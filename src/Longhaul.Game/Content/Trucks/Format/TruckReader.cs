/*
 * Turns one entry of the truck file into a TruckSpec. Read names the entry's fields, hands each
 * section to its own method, which limits values to a range or a set of choices, and then passes
 * the whole to TruckChecks.Agree. Rules that span several fields belong there, and those that
 * compare trucks belong to TruckCatalog.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Content.Trucks.Format;

/// <summary>Reads one truck of the truck file, each value within its range, then checks that the values agree.</summary>
internal static class TruckReader
{
    public static TruckSpec Read(ContentField entry)
    {
        entry.Object("name", "price", "labels", "colours", "body", "dimensions", "axles", "handling", "trailerAttachPosition", "hitchPoint");
        // Arguments go by position and are read from left to right, so the first faulty field is
        // the one reported. The two vectors at the end share a type, and swapping them would still
        // compile.
        var spec = new TruckSpec(
            entry["name"].Text(24),
            entry["price"].Integer(0, 1_000_000),
            Labels(entry["labels"]),
            Colours(entry["colours"]),
            Body(entry["body"]),
            Dimensions(entry["dimensions"]),
            [.. entry["axles"].Items(2, 4).Select(Axle)],
            Handling(entry["handling"]),
            entry["trailerAttachPosition"].Vector(new Vector3(-0.05f, -1, -6), new Vector3(0.05f, 1, 2)),
            entry["hitchPoint"].Vector(new Vector3(-0.05f, 0.8f, -6), new Vector3(0.05f, 2, 2)));
        // Runs last because the checks compare sections with each other, and before the return so
        // that no caller gets a spec that disagrees with itself.
        TruckChecks.Agree(entry, spec);
        return spec;
    }

    private static TruckLabels Labels(ContentField f)
    {
        f.Object("powerHp", "torqueNm", "weightKg", "chassis", "fuelTankLitres");
        return new TruckLabels(
            f["powerHp"].Integer(100, 1000),
            f["torqueNm"].Integer(500, 5000),
            f["weightKg"].Integer(3000, 30_000),
            f["chassis"].Choice(("4x2", "4x2"), ("6x2", "6x2"), ("6x4", "6x4"), ("8x4", "8x4")),
            f["fuelTankLitres"].Integer(100, 2000));
    }

    private static TruckColours Colours(ContentField f)
    {
        f.Object("cab", "trim", "chassis");
        return new TruckColours(f["cab"].Colour(), f["trim"].Colour(), f["chassis"].Colour());
    }

    private static TruckBody Body(ContentField f)
    {
        f.Object("cab", "size", "aero", "roofFairing", "exhaustStacks", "sideSkirts", "sunVisor", "roofLights", "bullBar");
        // Five of these values are bools passed by position, so a new field must go in at the same
        // place here and in TruckBody.
        return new TruckBody(
            f["cab"].Choice(("cabOver", CabStyle.CabOver), ("bonnet", CabStyle.Bonnet)),
            f["size"].Choice(("day", CabSize.Day), ("sleeper", CabSize.Sleeper), ("highRoof", CabSize.HighRoof)),
            f["aero"].Flag(),
            f["roofFairing"].Flag(),
            f["exhaustStacks"].Integer(0, 2),
            f["sideSkirts"].Flag(),
            f["sunVisor"].Flag(),
            f["roofLights"].Integer(0, 8),
            f["bullBar"].Flag());
    }

    private static TruckDimensions Dimensions(ContentField f)
    {
        f.Object("width", "length", "noseZ", "cabLength", "roofHeight", "bonnetLength", "frameHeight", "wheelRadius", "track");
        // Nine floats in the record's order; the compiler won't notice two swapped. A bonnetLength
        // of 0 must stay in range for cab-overs, and TruckChecks sets the tighter limit for each
        // cab style.
        return new TruckDimensions(
            f["width"].Number(2.0f, 2.6f),
            f["length"].Number(4, 11),
            f["noseZ"].Number(1, 7),
            f["cabLength"].Number(1.4f, 3.6f),
            f["roofHeight"].Number(2.5f, 4.2f),
            f["bonnetLength"].Number(0, 3),
            f["frameHeight"].Number(0.8f, 1.2f),
            f["wheelRadius"].Number(0.4f, 0.6f),
            f["track"].Number(1.7f, 2.3f));
    }

    private static TruckAxle Axle(ContentField f)
    {
        f.Object("z", "steered", "driven");
        // Judges each axle alone; order, spacing and which axles may steer or drive depend on the
        // neighbours and are checked later.
        return new TruckAxle(f["z"].Number(-6, 7), f["steered"].Flag(), f["driven"].Flag());
    }

    private static TruckHandling Handling(ContentField f)
    {
        f.Object("mass", "centerOfMass", "maxPower", "maxDriveForce", "topSpeed", "maxBrakeForce", "maxSteerAngle",
            "highSpeedSteerAngle", "steerRate", "antiRollRate", "dragArea", "suspensionTravel", "grip");
        // The two steering ranges overlap, so 18 at high speed with a maximum of 15 gets through
        // here and is refused by TruckChecks. Mass has the same limits as the weightKg label it is
        // later compared with.
        return new TruckHandling(
            f["mass"].Number(3000, 30_000),
            f["centerOfMass"].Vector(new Vector3(-0.2f, 0.5f, -5), new Vector3(0.2f, 2, 5)),
            f["maxPower"].Number(50_000, 800_000),
            f["maxDriveForce"].Number(5000, 100_000),
            f["topSpeed"].Number(10, 40),
            f["maxBrakeForce"].Number(10_000, 400_000),
            f["maxSteerAngle"].Number(15, 50),
            f["highSpeedSteerAngle"].Number(2, 20),
            f["steerRate"].Number(20, 200),
            f["antiRollRate"].Number(0, 1_000_000),
            f["dragArea"].Number(1, 12),
            f["suspensionTravel"].Number(0.15f, 0.6f),
            f["grip"].Number(0.5f, 1.5f));
    }
}
