/*
 * Adds the solids of the truck's lower body to a mesh the caller owns and builds later. Add is the
 * entry point and runs each part in turn; the parts only append geometry, so they share no state
 * beyond that mesh. Positions come from the spec in truck space, with y up from the ground, z
 * growing towards the nose and negative x on the left. Tanks and skirts compete for the same
 * stretch of frame, measured once in SideSpace, and both give way when it is too short.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>Everything of a truck's body mesh below and behind the cab: frame, fifth wheel, tanks, mudguards, skirts and stacks.</summary>
internal static class FrameShapes
{
    /// <summary>
    /// Distance of each rail's centre line from the truck's middle; with 0.12 m wide rails, the
    /// frame is 0.98 m across.
    /// </summary>
    private const float RailX = 0.43f;
    private const float TankRadius = 0.3f;

    public static void Add(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        Rails(mesh, spec, paint);
        FifthWheel(mesh, spec, paint);
        Mudguards(mesh, spec);
        // Skirts replace the tanks altogether, so a skirted truck shows no tanks or battery box,
        // whatever its fuel capacity.
        if (spec.Body.SideSkirts)
            Skirts(mesh, spec, paint);
        else
            Tanks(mesh, spec, paint);
        Stacks(mesh, spec, paint);
    }

    private static void Rails(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var d = spec.Dimensions;
        // The rails stop 0.3 m short of the nose, while at the rear they run to the very end of
        // the frame.
        var (rear, front) = (spec.FrameEndZ, d.NoseZ - 0.3f);
        foreach (var x in new[] { -RailX, RailX })
            mesh.Box(new Vector3(x, d.FrameHeight - 0.14f, (rear + front) / 2), new Vector3(0.12f, 0.28f, front - rear), paint.Chassis);
        // The deck plate behind the cab and the cross member with the tail lamps at the very end.
        var deckFront = TruckGeometry.CabRearZ(spec) - 0.05f;
        var deckRear = spec.HitchPoint.Z + 0.75f;
        // A short wheelbase can put the fifth wheel so close to the cab that no room is left; the
        // plate is then skipped, since its corners would be swapped.
        if (deckFront > deckRear)
            mesh.Block(new Vector3(-0.62f, d.FrameHeight, deckRear), new Vector3(0.62f, d.FrameHeight + 0.03f, deckFront), TruckPaint.Steel);
        // Its mid-height is FrameHeight - 0.29, the same height LampShapes uses for the tail
        // lamps, so move both together.
        mesh.Block(new Vector3(-1.05f, d.FrameHeight - 0.4f, rear), new Vector3(1.05f, d.FrameHeight - 0.18f, rear + 0.1f), paint.Chassis);
    }

    private static void FifthWheel(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var hitch = spec.HitchPoint;
        var frame = spec.Dimensions.FrameHeight;
        // The pedestal fills the height from the frame top to the underside of the 0.1 m thick
        // plate, so the hitch point must lie more than 0.1 m above the frame.
        mesh.Block(new Vector3(-0.5f, frame, hitch.Z - 0.45f), new Vector3(0.5f, hitch.Y - 0.1f, hitch.Z + 0.45f), paint.Chassis);
        // The top of the plate lies exactly at the hitch height. It reaches further forward than
        // back because the horns continue it to the rear.
        mesh.Block(new Vector3(-0.62f, hitch.Y - 0.1f, hitch.Z - 0.3f), new Vector3(0.62f, hitch.Y, hitch.Z + 0.58f), TruckPaint.Steel, topBackInset: 0.05f);
        // The horns either side of the throat the kingpin slides into.
        foreach (var x in new[] { -0.38f, 0.38f })
            mesh.Block(new Vector3(x - 0.24f, hitch.Y - 0.1f, hitch.Z - 0.62f), new Vector3(x + 0.24f, hitch.Y - 0.01f, hitch.Z - 0.3f), TruckPaint.Steel, topBackInset: 0.12f);
    }

    private static void Mudguards(ShapeMesh mesh, TruckSpec spec)
    {
        var d = spec.Dimensions;
        // Needs at least one unsteered axle, or the indexing below throws. The axles must be
        // listed front to rear, as the first and last entries set the two ends of the guard.
        var rear = spec.Axles.Where(a => !a.Steered).ToList();
        var (front, back) = (rear[0].Z + d.WheelRadius + 0.12f, rear[^1].Z - d.WheelRadius - 0.12f);
        var width = WheelMesh.Width(twin: true) + 0.1f;
        // A tyre standing on the ground reaches up to twice its radius, so this leaves 0.12 m
        // above it: a 0.5 m wheel gives 1.12 m. One guard spans all the rear axles.
        var top = 2 * d.WheelRadius + 0.12f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * d.Track / 2;
            mesh.Block(new Vector3(x - width / 2, top, back), new Vector3(x + width / 2, top + 0.05f, front), TruckPaint.Rubber);
            mesh.Block(new Vector3(x - width / 2, 0.28f, back - 0.04f), new Vector3(x + width / 2, top, back), TruckPaint.Rubber);
            mesh.Block(new Vector3(x - width / 2, top - 0.25f, front), new Vector3(x + width / 2, top + 0.05f, front + 0.04f), TruckPaint.Rubber);
        }
    }

    /// <summary>The free stretch of frame between the door steps and the rear wheels, where tanks or skirts go.</summary>
    private static (float Back, float Front) SideSpace(TruckSpec spec)
    {
        // Takes the first unsteered axle in list order and throws if there is none. The returned
        // Back can lie ahead of Front on a short truck, so callers must check the difference
        // before drawing.
        var firstRear = spec.Axles.First(a => !a.Steered).Z;
        return (firstRear + spec.Dimensions.WheelRadius + 0.15f, CabShapes.StepsRearZ(spec) - 0.05f);
    }

    private static void Tanks(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var (back, front) = SideSpace(spec);
        // Capped at 1.7 m and measured back from the front end, so spare room is left by the rear
        // wheels. A negative space also fails the check below.
        var length = Math.Min(1.7f, front - back);
        if (length < 0.5f)
            return;
        var d = spec.Dimensions;
        // Keeps the tank's outer face 0.06 m inside the truck's side: a 2.5 m wide truck gets x =
        // 0.89 and an outer face at 1.19.
        var x = d.Width / 2 - TankRadius - 0.06f;
        var y = d.FrameHeight - 0.32f;
        Tank(mesh, new Vector3(-x, y, front - length), new Vector3(-x, y, front), paint);
        // Only above 600 litres does the right side get a full tank; exactly 600 still gets the
        // battery box.
        if (spec.Labels.FuelTankLitres > 600)
        {
            Tank(mesh, new Vector3(x, y, front - length), new Vector3(x, y, front), paint);
            return;
        }
        // A battery box and a small tank on the other side.
        mesh.Block(new Vector3(x - 0.3f, y - 0.28f, front - 0.65f), new Vector3(x + 0.28f, y + 0.22f, front), paint.Chassis, topSideInset: 0.02f);
        // The small tank begins 0.1 m behind the 0.65 m battery box. At a length of 1.2 m only
        // 0.45 m would remain for it, so shorter spaces go without.
        if (length > 1.2f)
            mesh.Cylinder(new Vector3(x, y - 0.05f, front - length), new Vector3(x, y - 0.05f, front - 0.75f), 0.22f, TruckPaint.Rim);
    }

    private static void Tank(ShapeMesh mesh, Vector3 back, Vector3 front, TruckPaint paint)
    {
        mesh.Cylinder(back, front, TankRadius, paint.Trim);
        var length = front.Z - back.Z;
        // Two straps at 20% and 80% of the length, 1.5 cm larger in radius than the tank so that
        // they show around it.
        foreach (var t in new[] { 0.2f, 0.8f })
        {
            var at = back + (front - back) * t;
            mesh.Cylinder(at - new Vector3(0, 0, 0.03f), at + new Vector3(0, 0, 0.03f), TankRadius + 0.015f, TruckPaint.Steel);
        }
        // The filler neck starts inside the tank, at 0.55 of its radius, so no gap shows at the
        // curved top, and ends 0.06 m above it.
        if (length > 0.8f)
            mesh.Cylinder(front + new Vector3(0, TankRadius * 0.55f, -0.25f), front + new Vector3(0, TankRadius + 0.06f, -0.25f), 0.06f, TruckPaint.Steel, slices: 8);
    }

    private static void Skirts(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var (back, front) = SideSpace(spec);
        if (front - back < 0.3f)
            return;
        var d = spec.Dimensions;
        var x = d.Width / 2 - 0.03f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Outer and inner swap order along x between the sides, while Block wants the lower
            // corner first, hence Min and Max. At a width of 2.5 m the left skirt runs from -1.22
            // to -1.16 and the right from 1.16 to 1.22.
            var (outer, inner) = (side * x, side * (x - 0.06f));
            mesh.Block(new Vector3(Math.Min(outer, inner), 0.38f, back), new Vector3(Math.Max(outer, inner), d.FrameHeight + 0.02f, front + 0.04f), paint.Cab);
            // The stripe stands 5 mm proud of the skirt on both faces, so the two surfaces never
            // share a plane and flicker.
            mesh.Block(new Vector3(Math.Min(outer, inner) - 0.005f, 0.5f, back + 0.04f), new Vector3(Math.Max(outer, inner) + 0.005f, 0.58f, front), paint.Trim);
        }
    }

    private static void Stacks(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var count = spec.Body.ExhaustStacks;
        if (count == 0)
            return;
        var d = spec.Dimensions;
        // With the heat shield's 0.11 m radius, this leaves 5 cm between the shield and the cab's
        // rear wall.
        var z = TruckGeometry.CabRearZ(spec) - 0.16f;
        var top = d.RoofHeight + (spec.Body.Cab == CabStyle.Bonnet ? 0.45f : 0.25f);
        // Two stacks stand one on each side; any other count that gets here draws a single stack
        // on the right.
        var sides = count == 2 ? new[] { -1f, 1f } : [1f];
        foreach (var side in sides)
        {
            var x = side * (d.Width / 2 - 0.16f);
            mesh.Cylinder(new Vector3(x, d.FrameHeight - 0.2f, z), new Vector3(x, top, z), 0.085f, paint.Trim);
            mesh.Cylinder(new Vector3(x, d.FrameHeight + 0.5f, z), new Vector3(x, d.FrameHeight + 1.4f, z), 0.11f, paint.Trim.Shade(0.85f));
            // A narrower dark disc poking 2 cm out of the pipe stands in for its open mouth.
            mesh.Cylinder(new Vector3(x, top - 0.01f, z), new Vector3(x, top + 0.02f, z), 0.075f, TruckPaint.Rubber, slices: 8);
        }
    }
}
