/*
 * Shapes the front of a truck by adding blocks, panels and hulls to a mesh the caller owns;
 * nothing is kept between calls. Add chooses between the two cab builders, then puts the bumper
 * and perhaps a bull bar in front. Heights are measured from the ground, +z is forward, and
 * mirrored parts come from loops over -1 and 1. Parts overlap by a few centimetres to hide the
 * joints, while glass and trim stand about a centimetre proud of the paint so they are not buried.
 * The public height and position methods derive from the spec alone, so other code can line up
 * with the cab without building it.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Records;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>The cab, bonnet, windows, grille, bumper and roof of a truck's body mesh.</summary>
internal static class CabShapes
{
    /// <summary>Height of the windscreen's lower edge over a cab-over's cab bottom.</summary>
    private const float CabOverSill = 0.8f;

    /// <summary>
    /// Shared by Steps and StepsRearZ: the latter subtracts it to find the back of the steps, the
    /// former adds it again to reach their front, so the gap behind the wheel holds if it changes.
    /// </summary>
    private const float StepsDepth = 0.42f;

    /// <summary>
    /// Any style other than CabOver is built with a bonnet.
    /// </summary>
    public static void Add(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        if (spec.Body.Cab == CabStyle.CabOver)
            CabOver(mesh, spec, paint);
        else
            BonnetCab(mesh, spec, paint);
        Bumper(mesh, spec, paint);
        if (spec.Body.BullBar)
            BullBar(mesh, spec, paint);
    }

    /// <summary>The top of the bonnet over the ground.</summary>
    public static float BonnetTop(TruckSpec spec) => spec.Dimensions.FrameHeight + (spec.Body.Aero ? 0.8f : 0.9f);

    /// <summary>Where the windscreen's lower edge is, the mirrors' height and the driver's eyes are taken from it.</summary>
    public static float WindscreenSill(TruckSpec spec) =>
        spec.Body.Cab == CabStyle.CabOver ? TruckGeometry.CabBottom(spec) + CabOverSill : BonnetTop(spec) + 0.12f;

    /// <summary>Where the cab's lower part, with the windscreen, ends and a cab-over's raised roof begins.</summary>
    public static float LowerCabTop(TruckSpec spec) =>
        spec.Body.Cab == CabStyle.CabOver ? Math.Min(spec.Dimensions.RoofHeight, TruckGeometry.CabBottom(spec) + 1.75f) : TruckGeometry.CabRoof(spec);

    /// <summary>
    /// One block up to LowerCabTop carries the windscreen; whatever height remains up to RoofHeight
    /// becomes a second, narrower block on top.
    /// </summary>
    private static void CabOver(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var d = spec.Dimensions;
        var (front, rear) = (TruckGeometry.CabFrontZ(spec), TruckGeometry.CabRearZ(spec));
        var bottom = TruckGeometry.CabBottom(spec);
        var top = LowerCabTop(spec);
        var rake = TruckGeometry.WindscreenRake(spec);
        var half = d.Width / 2;
        // The top front edge is set back by the rake. Windscreen works out the same slope from
        // front, rake, bottom and top, so it must be given the same four values.
        mesh.Block(new Vector3(-half, bottom, rear), new Vector3(half, top, front), paint.Cab, topFrontInset: rake, topSideInset: 0.04f);
        // The face under the cab, between the bumper and the cab, where the lamps sit.
        var faceRear = Math.Max(front - 0.45f, spec.Axles[0].Z + d.WheelRadius + 0.05f);
        // Starts below the bumper's top at 0.86 and ends 2 cm inside the cab, so no gap shows at
        // either edge. Its back stays at least 5 cm ahead of the front wheel, even where that
        // makes it shallower than 0.45.
        mesh.Block(new Vector3(-half + 0.05f, 0.82f, faceRear), new Vector3(half - 0.05f, bottom + 0.02f, front - 0.02f), paint.Cab.Shade(0.8f));
        Windscreen(mesh, spec, front, rake, bottom, top, bottom + CabOverSill, top - 0.12f);
        SideWindows(mesh, spec, front - rake - 0.08f, front - 1.05f, bottom + CabOverSill, top - 0.15f);
        // With its 5 cm frame the grille ends 0.73 above the cab's bottom, just under the
        // windscreen's edge at 0.8.
        Grille(mesh, new Vector3(-half + 0.45f, bottom + 0.12f, front - 0.15f), new Vector3(half - 0.45f, bottom + 0.68f, front + 0.03f), paint, bars: 4);
        // The face leans back, so the stripe must end sooner than at the bottom edge. On a face
        // 1.75 high, the stripe's top at 0.47 is set back by 27% of the rake; the quarter taken
        // here and the 5 cm Stripe leaves free cover that.
        Stripe(mesh, spec, paint, rear, front - rake * 0.25f, bottom + 0.35f);
        // LowerCabTop returns RoofHeight itself for a low cab, and then there is no second block.
        // The centimetre keeps rounding or a sliver of height from making one. A raised roof is
        // streamlined by larger insets, so a separate fairing is added only to a low cab.
        if (top < d.RoofHeight - 0.01f)
        {
            var aero = spec.Body.RoofFairing || spec.Body.Aero;
            mesh.Block(new Vector3(-half + 0.05f, top, rear), new Vector3(half - 0.05f, d.RoofHeight, front - rake - 0.02f), paint.Cab,
                topFrontInset: aero ? 0.55f : 0.08f, topSideInset: aero ? 0.18f : 0.05f);
        }
        else if (spec.Body.RoofFairing)
        {
            Fairing(mesh, paint, half - 0.1f, top, TruckGeometry.RoofTop(spec), front - rake - 0.1f, rear + 0.1f);
        }
        if (spec.Body.SunVisor)
            Visor(mesh, spec, paint, top, front - rake);
        Steps(mesh, spec);
    }

    /// <summary>
    /// Up to three blocks in a row: the bonnet, the seats with the windscreen, and a sleeper where
    /// the cab reaches further back than the seats.
    /// </summary>
    private static void BonnetCab(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var d = spec.Dimensions;
        var front = TruckGeometry.CabFrontZ(spec);
        var seatsRear = front - TruckGeometry.SeatsLength(spec);
        var rear = TruckGeometry.CabRearZ(spec);
        var bottom = TruckGeometry.CabBottom(spec);
        var roof = TruckGeometry.CabRoof(spec);
        var half = d.Width / 2;
        var aero = spec.Body.Aero;
        var rake = TruckGeometry.WindscreenRake(spec);
        var bonnetTop = BonnetTop(spec);
        // Half the bonnet's width; the 22 cm left on both sides is where the wings go.
        var hood = half - 0.22f;
        // The bonnet ends 28 cm behind the truck's nose, and the bumper is 32 cm deep, so the two
        // overlap by 4 cm.
        var nose = d.NoseZ - 0.28f;

        mesh.Block(new Vector3(-half, bottom, seatsRear), new Vector3(half, roof, front), paint.Cab, topFrontInset: rake, topSideInset: 0.05f);
        // Begins 5 cm inside the cab's front face, which closes the joint between them.
        mesh.Block(new Vector3(-hood, d.FrameHeight - 0.15f, front - 0.05f), new Vector3(hood, bonnetTop, nose), paint.Cab,
            topFrontInset: aero ? 0.55f : 0.1f, topSideInset: aero ? 0.2f : 0.1f);
        Fenders(mesh, spec, paint, hood);
        var grilleHalf = aero ? 0.5f : 0.62f;
        // An aero bonnet's front leans back by 0.55 at the top against 0.1, so its grille ends
        // 0.42 below the bonnet's top instead of 0.12.
        var grilleTop = bonnetTop - (aero ? 0.42f : 0.12f);
        Grille(mesh, new Vector3(-grilleHalf, d.FrameHeight - 0.1f, nose), new Vector3(grilleHalf, grilleTop, nose + 0.06f), paint, bars: aero ? 3 : 6);
        // The lower edge is the value WindscreenSill returns for this style; a change to one needs
        // the other. The glass is at most 0.88 high and stays 15 cm below the roof.
        Windscreen(mesh, spec, front, rake, bottom, roof, bonnetTop + 0.12f, Math.Min(roof - 0.15f, bonnetTop + 1.0f));
        SideWindows(mesh, spec, front - rake - 0.08f, seatsRear + 0.35f, bonnetTop + 0.1f, roof - 0.14f);
        Stripe(mesh, spec, paint, rear, front, bonnetTop - 0.25f);
        // A day cab has its rear at the back of the seats, so nothing is added; the centimetre
        // absorbs rounding.
        if (seatsRear > rear + 0.01f)
        {
            mesh.Block(new Vector3(-half, bottom, rear), new Vector3(half, d.RoofHeight, seatsRear), paint.Cab, topSideInset: 0.05f);
            // A bunk window low on each side of the sleeper.
            var (wz0, wz1) = (rear + 0.25f, seatsRear - 0.25f);
            // Needs a sleeper longer than 0.8 m. The window is at most half a metre long and sits
            // at the front: a 1.2 m sleeper leaves 0.7 m free and gets 0.5, a 0.9 m one gets 0.4.
            if (wz1 - wz0 > 0.3f)
                SideWindows(mesh, spec, wz1, Math.Max(wz0, wz1 - 0.5f), bottom + 0.65f, bottom + 1.0f);
        }
        if (spec.Body.RoofFairing)
        {
            var to = TruckGeometry.RoofTop(spec);
            // With a high roof the fairing ends where the sleeper's block starts; otherwise it
            // runs on to 10 cm before the cab's rear.
            Fairing(mesh, paint, half - 0.08f, roof, to, front - rake - 0.15f, spec.Body.Size == CabSize.HighRoof ? seatsRear : rear + 0.1f);
        }
        if (spec.Body.SunVisor)
            Visor(mesh, spec, paint, roof, front - rake);
        Steps(mesh, spec);
    }

    /// <summary>Two panes either side of a centre pillar, on the raked face of the cab.</summary>
    private static void Windscreen(ShapeMesh mesh, TruckSpec spec, float front, float rake, float faceBottom, float faceTop, float y0, float y1)
    {
        var half = spec.Dimensions.Width / 2 - 0.2f;
        // Half the pillar's width, since it is applied to both sides of the centre.
        const float pillar = 0.05f;
        // The raked face's z at a height, plus 12 mm to lift the glass off the paint. At
        // faceBottom it is front, at faceTop front - rake; with a rake of 0.2, halfway up gives
        // front - 0.1. The two heights must differ, or this divides by zero.
        float ZAt(float y) => front - rake * (y - faceBottom) / (faceTop - faceBottom) + 0.012f;
        // A point inside the cab. The corners run round the pane in opposite directions on the two
        // sides, but this point is behind both.
        var behind = new Vector3(0, (y0 + y1) / 2, front - 1);
        foreach (var side in new[] { -1f, 1f })
        {
            var (inner, outer) = (side * pillar, side * half);
            // The panes narrow by 5 cm towards the top, as the cab's sides lean in.
            var outerTop = side * (half - 0.05f);
            mesh.Panel(new Vector3(inner, y0, ZAt(y0)), new Vector3(outer, y0, ZAt(y0)), new Vector3(outerTop, y1, ZAt(y1)), new Vector3(inner, y1, ZAt(y1)),
                behind, TruckPaint.Glass);
        }
    }

    /// <summary>
    /// z0 is the front edge and z1 the rear, so z0 is the larger. The upper front corner is set 6
    /// cm further back, in keeping with the lean of the windscreen.
    /// </summary>
    private static void SideWindows(ShapeMesh mesh, TruckSpec spec, float z0, float z1, float y0, float y1)
    {
        var x = spec.Dimensions.Width / 2 + 0.012f;
        foreach (var side in new[] { -1f, 1f })
        {
            var sx = side * x;
            mesh.Panel(new Vector3(sx, y0, z0), new Vector3(sx, y0, z1), new Vector3(sx, y1, z1), new Vector3(sx, y1, z0 - 0.06f),
                new Vector3(0, (y0 + y1) / 2, (z0 + z1) / 2), TruckPaint.Glass);
        }
    }

    /// <summary>
    /// The frame lies 5 cm outside min and max, so a caller has to leave that much room around the
    /// box it passes.
    /// </summary>
    private static void Grille(ShapeMesh mesh, Vector3 min, Vector3 max, TruckPaint paint, int bars)
    {
        mesh.Block(min, max, TruckPaint.Grille);
        var frame = 0.05f;
        // The top and bottom strips include the corners, and the side strips fill only the height
        // between them, so the four do not overlap.
        mesh.Block(new Vector3(min.X - frame, max.Y, min.Z), new Vector3(max.X + frame, max.Y + frame, max.Z + 0.01f), paint.Trim);
        mesh.Block(new Vector3(min.X - frame, min.Y - frame, min.Z), new Vector3(max.X + frame, min.Y, max.Z + 0.01f), paint.Trim);
        mesh.Block(new Vector3(min.X - frame, min.Y, min.Z), new Vector3(min.X, max.Y, max.Z + 0.01f), paint.Trim);
        mesh.Block(new Vector3(max.X, min.Y, min.Z), new Vector3(max.X + frame, max.Y, max.Z + 0.01f), paint.Trim);
        // The bars divide the height into one more gap than there are bars: the cab-over's four,
        // over 0.56, sit 0.112 apart and none falls on an edge.
        var step = (max.Y - min.Y) / (bars + 1);
        for (var i = 1; i <= bars; i++)
        {
            var y = min.Y + step * i;
            mesh.Block(new Vector3(min.X, y - 0.018f, max.Z - 0.01f), new Vector3(max.X, y + 0.018f, max.Z + 0.012f), paint.Trim);
        }
    }

    private static void Bumper(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var d = spec.Dimensions;
        var half = d.Width / 2;
        mesh.Block(new Vector3(-half, 0.45f, d.NoseZ - 0.32f), new Vector3(half, 0.86f, d.NoseZ), paint.Trim, topFrontInset: 0.05f);
        // A dark lip under the bumper, 4 cm behind its face and overlapping it by 1 cm in height.
        mesh.Block(new Vector3(-half + 0.1f, 0.4f, d.NoseZ - 0.3f), new Vector3(half - 0.1f, 0.46f, d.NoseZ - 0.04f), TruckPaint.Grille);
    }

    private static void BullBar(ShapeMesh mesh, TruckSpec spec, TruckPaint paint)
    {
        var d = spec.Dimensions;
        var z = d.NoseZ + 0.14f;
        // The uprights stop halfway up a cab-over's face, or 20 cm below a bonnet's top, which
        // keeps them under the windscreen in both styles.
        var top = spec.Body.Cab == CabStyle.CabOver ? TruckGeometry.CabBottom(spec) + 0.5f : BonnetTop(spec) - 0.2f;
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            mesh.Cylinder(new Vector3(x, 0.5f, z), new Vector3(x, top, z), 0.055f, paint.Trim, slices: 8);
            // The bracket reaches from the upright back to 3 cm behind the truck's nose, at a
            // height the bumper covers, so the bar does not float in front.
            mesh.Box(new Vector3(x, 0.62f, z - 0.08f), new Vector3(0.08f, 0.08f, 0.18f), paint.Trim);
        }
        // The lower crossbar is at a fixed height, while the upper one follows the uprights, 5 cm
        // below their ends.
        foreach (var y in new[] { 0.95f, top - 0.05f })
            mesh.Cylinder(new Vector3(-0.95f, y, z), new Vector3(0.95f, y, z), 0.05f, paint.Trim, slices: 8);
    }

    private static void Fenders(ShapeMesh mesh, TruckSpec spec, TruckPaint paint, float hood)
    {
        var d = spec.Dimensions;
        var axle = spec.Axles[0].Z;
        var half = d.Width / 2;
        var (back, front) = (axle - d.WheelRadius - 0.2f, FenderFrontZ(spec));
        // With the wheel on the ground its centre is WheelRadius high, so the wing's lower edge is
        // 25 cm above the axle and the lower part of the tyre stays in view.
        var low = d.WheelRadius + 0.25f;
        var high = BonnetTop(spec) - (spec.Body.Aero ? 0.25f : 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner edge goes 5 cm into the bonnet's side. Which of the two is the smaller x
            // depends on the side, hence Min and Max below.
            var (inner, outer) = (side * (hood - 0.05f), side * half);
            var min = new Vector3(Math.Min(inner, outer), low, back);
            var max = new Vector3(Math.Max(inner, outer), high, front);
            mesh.Block(min, max, paint.Cab, topFrontInset: spec.Body.Aero ? 0.35f : 0.15f, topBackInset: 0.05f);
            mesh.Block(min with { Y = low - 0.06f }, max with { Y = low }, TruckPaint.Rubber);
        }
    }

    /// <summary>The front of a bonnet truck's front wings, where its headlamps are.</summary>
    public static float FenderFrontZ(TruckSpec spec) =>
        Math.Min(spec.Dimensions.NoseZ - 0.3f, spec.Axles[0].Z + spec.Dimensions.WheelRadius + 0.4f);

    /// <summary>
    /// A wedge: the base covers the roof from rear to front, but the top is only the rearmost 25 cm
    /// and 12 cm narrower on both sides, so the front becomes one long slope.
    /// </summary>
    private static void Fairing(ShapeMesh mesh, TruckPaint paint, float half, float bottom, float top, float front, float rear)
    {
        Span<Vector3> c =
        [
            new(-half, bottom, rear), new(half, bottom, rear), new(half, bottom, front), new(-half, bottom, front),
            new(-half + 0.12f, top, rear), new(half - 0.12f, top, rear), new(half - 0.12f, top, rear + 0.25f), new(-half + 0.12f, top, rear + 0.25f),
        ];
        mesh.Hull(c, paint.Cab);
    }

    private static void Visor(ShapeMesh mesh, TruckSpec spec, TruckPaint paint, float top, float face)
    {
        var half = spec.Dimensions.Width / 2 - 0.02f;
        // The four lower corners come first, then the four upper ones in the same order round, as
        // in Fairing. The slab starts 2 cm inside the face, rises as it goes forward, and thins
        // from 8 cm at the cab to 5 cm at the lip.
        Span<Vector3> c =
        [
            new(-half, top - 0.16f, face - 0.02f), new(half, top - 0.16f, face - 0.02f), new(half, top - 0.04f, face + 0.3f), new(-half, top - 0.04f, face + 0.3f),
            new(-half, top - 0.08f, face - 0.02f), new(half, top - 0.08f, face - 0.02f), new(half, top + 0.01f, face + 0.3f), new(-half, top + 0.01f, face + 0.3f),
        ];
        mesh.Hull(c, paint.Trim);
    }

    /// <summary>A band of the trim colour along each side of the cab.</summary>
    private static void Stripe(ShapeMesh mesh, TruckSpec spec, TruckPaint paint, float rear, float front, float y)
    {
        var x = spec.Dimensions.Width / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            // The sides are written out separately so that the first corner has the smaller x on
            // both; the band stands 1 cm out and is sunk 5 mm into the cab.
            mesh.Block(new Vector3(side < 0 ? -x - 0.01f : x - 0.005f, y, rear + 0.05f),
                new Vector3(side < 0 ? -x + 0.005f : x + 0.01f, y + 0.12f, front - 0.05f), paint.Trim);
        }
    }

    /// <summary>Steps up to the doors, behind the front wheels.</summary>
    private static void Steps(ShapeMesh mesh, TruckSpec spec)
    {
        var d = spec.Dimensions;
        var back = StepsRearZ(spec);
        var x = d.Width / 2 - 0.08f;
        foreach (var side in new[] { -1f, 1f })
        {
            var (a, b) = (side * x, side * (x - 0.35f));
            // Set in 8 cm from the cab's side and 35 cm deep from there inwards. The treads below
            // stick out 1 cm all round, so their edges show.
            mesh.Block(new Vector3(Math.Min(a, b), 0.5f, back), new Vector3(Math.Max(a, b), TruckGeometry.CabBottom(spec) - 0.05f, back + StepsDepth), TruckPaint.Steel,
                topSideInset: 0.02f);
            foreach (var y in new[] { 0.62f, 0.92f })
                mesh.Block(new Vector3(Math.Min(a, b) - 0.01f, y, back - 0.01f), new Vector3(Math.Max(a, b) + 0.01f, y + 0.04f, back + StepsDepth + 0.01f), TruckPaint.Rim);
        }
    }

    /// <summary>The back of the door steps; tanks and skirts start behind it.</summary>
    public static float StepsRearZ(TruckSpec spec)
    {
        // The front of the steps is 6 cm behind the tyre. With the axle at 3.0 and a radius of 0.5
        // the tyre ends at 2.5, and the steps fill 2.02 to 2.44.
        var behindWheel = spec.Axles[0].Z - spec.Dimensions.WheelRadius - 0.06f - StepsDepth;
        // On a bonnet truck the cab may start well behind the wheel, so the steps must also begin
        // 20 cm behind its front face; the smaller z, further back, meets both conditions.
        return spec.Body.Cab == CabStyle.CabOver ? behindWheel : Math.Min(behindWheel, TruckGeometry.CabFrontZ(spec) - 0.2f - StepsDepth);
    }
}
