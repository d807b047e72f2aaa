/*
 * Assembles a truck's scene objects, physics and drawing from one spec. Build makes the root with
 * its rigid body, adds collision volumes and the trailer trigger, draws the generated meshes,
 * mounts the wheels and finally tunes the vehicle component. Volumes and the drawn shapes take
 * their sizes from the same geometry helpers, which keeps collisions in line with what is seen.
 * Wheels works out each spring from the weight on its axle, so mass, centre of mass and axle
 * positions all affect how the truck stands. The objects later code needs are handed back in a
 * TruckParts.
 */
using System.Numerics;
using Longhaul.Game.Content.Kit;
using Longhaul.Game.Content.Trucks.Records;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>
/// Builds a drivable truck from its spec: one rigid body with box volumes, ray-cast wheels sprung so
/// it stands level at its origin, and generated meshes (a body, its lamps, two mirrors, the wheels).
/// </summary>
public static class TruckBuilder
{
    /// <summary>Kilograms of trailer the rear springs are made for, so a coupled truck does not bottom out.</summary>
    private const float KingpinDesignLoad = 4000;

    /// <summary>Share of the travel the rear springs are compressed with that trailer on.</summary>
    private const float LadenShare = 0.6f;

    /// <summary>
    /// Turns masses into spring loads in newtons. The scene must use the same gravity, or the truck
    /// settles higher or lower than its wheels are mounted for.
    /// </summary>
    private const float Gravity = 9.81f;

    /// <summary>Builds the truck as a child of <paramref name="parent"/>, standing on its wheels on the ground at the parent's origin.</summary>
    public static TruckParts Build(Transform parent, TruckSpec spec, ContentPalette palette)
    {
        var root = SceneObject.Create(spec.Name, parent);
        root.Tag = "Player";
        var body = root.AddComponent<RigidBody>();
        body.Mass = spec.Handling.Mass;
        body.CenterOfMass = spec.Handling.CenterOfMass;
        // The body itself gets no linear damping; the air drag figure goes to the vehicle as
        // DragArea in Tune.
        body.LinearDamping = 0;
        body.AngularDamping = 0.02f;

        var crash = Volumes(root, spec);
        var hitch = PartKit.Trigger(root.Transform, "hitch", spec.HitchPoint - new Vector3(0, 0.2f, 0), new Vector3(1.0f, 0.5f, 1.0f)).SceneObject;
        hitch.Tag = "TrailerTrigger";

        var paint = TruckPaint.Of(spec.Colours);
        // Cab and frame go into one mesh, so the whole body is a single drawn object. Its colours
        // sit on the vertices, which is why the material is plain white.
        var shape = new ShapeMesh();
        CabShapes.Add(shape, spec, paint);
        FrameShapes.Add(shape, spec, paint);
        PartKit.Drawn(root.Transform, "body", shape.Build($"{spec.Name} body"), palette.Paint("#ffffff"));
        PartKit.Drawn(root.Transform, "lamps", LampShapes.Create(spec), palette.Glow("#ffffff"));
        var right = Mirror(root, spec, paint, 1, palette);
        var left = Mirror(root, spec, paint, -1, palette);
        Wheels(root, spec, paint, palette);
        // The shadow is centred between nose and frame end, not on the root, because the truck's
        // origin need not be its middle. It lies 2 cm above the ground plane.
        PartKit.Shadow(root.Transform, new Vector3(0, 0.02f, (spec.Dimensions.NoseZ + spec.FrameEndZ) / 2), spec.Dimensions.Width + 0.5f, spec.Dimensions.Length + 0.6f);
        var eyes = SceneObject.Create("cab camera", root.Transform);
        eyes.Transform.LocalPosition = CabCameraPosition(spec);

        var vehicle = root.AddComponent<Vehicle>();
        Tune(vehicle, spec.Handling);
        return new TruckParts(spec, root, vehicle, body, crash, hitch, right, left, spec.TrailerAttachPosition, eyes);
    }

    /// <summary>
    /// Adds the solid boxes and returns only those of the cab, sleeper and roof. The chassis and
    /// bonnet boxes collide as well but are left out of the crash list.
    /// </summary>
    private static List<SceneObject> Volumes(SceneObject root, TruckSpec spec)
    {
        var d = spec.Dimensions;
        var half = d.Width / 2;
        var (front, rear) = (TruckGeometry.CabFrontZ(spec), TruckGeometry.CabRearZ(spec));
        var bottom = TruckGeometry.CabBottom(spec);
        // Never wider than 2.4 m in all, even when the cab is.
        var chassisHalf = Math.Min(half, 1.2f);
        Solid(root, "chassis", new Vector3(-chassisHalf, 0.45f, spec.FrameEndZ), new Vector3(chassisHalf, d.FrameHeight, d.NoseZ));
        var crash = new List<SceneObject>();
        var lowerTop = CabShapes.LowerCabTop(spec);
        if (spec.Body.Cab == CabStyle.CabOver)
        {
            crash.Add(Solid(root, "cab", new Vector3(-half, bottom, rear), new Vector3(half, lowerTop, front)));
        }
        else
        {
            // On a bonnet truck the cab splits here: the seats in front under the lower roof, and
            // the sleeper behind, up to the full roof height.
            var seatsRear = front - TruckGeometry.SeatsLength(spec);
            var hood = half - 0.22f;
            Solid(root, "bonnet", new Vector3(-hood, d.FrameHeight, front), new Vector3(hood, CabShapes.BonnetTop(spec), d.NoseZ - 0.2f));
            crash.Add(Solid(root, "cab", new Vector3(-half, bottom, seatsRear), new Vector3(half, lowerTop, front)));
            // Without a sleeper the seats reach the cab's rear wall; the 1 cm margin keeps
            // rounding from creating a paper-thin box.
            if (seatsRear > rear + 0.01f)
                crash.Add(Solid(root, "sleeper", new Vector3(-half, bottom, rear), new Vector3(half, d.RoofHeight, seatsRear)));
        }
        var roofTop = TruckGeometry.RoofTop(spec);
        // Only a roof more than 5 cm above the lower cab gets its own box, set in 0.1 m at each
        // side and 0.2 m at the front.
        if (roofTop > lowerTop + 0.05f)
        {
            // A raised sleeper has its own volume; over a bonnet truck's seats only the fairing remains.
            var roofRear = spec.Body is { Cab: CabStyle.Bonnet, Size: CabSize.HighRoof } ? front - TruckGeometry.SeatsLength(spec) : rear;
            crash.Add(Solid(root, "roof", new Vector3(-half + 0.1f, lowerTop, roofRear), new Vector3(half - 0.1f, roofTop, front - 0.2f)));
        }
        return crash;
    }

    private static SceneObject Solid(SceneObject owner, string name, Vector3 min, Vector3 max)
    {
        var volume = PartKit.SolidBetween(owner.Transform, name, min, max);
        volume.Friction = 0.7f;
        return volume.SceneObject;
    }

    private static SceneObject Mirror(SceneObject root, TruckSpec spec, TruckPaint paint, float side, ContentPalette palette)
    {
        var front = TruckGeometry.CabFrontZ(spec);
        var rake = TruckGeometry.WindscreenRake(spec);
        var y = CabShapes.WindscreenSill(spec) + 0.3f;
        // The mirror's origin is its head, so it is placed a full Reach outside the cab's side.
        // Its arm is 0.11 m longer than that and so ends inside the cab, leaving no gap.
        var at = new Vector3(side * (spec.Dimensions.Width / 2 + MirrorMesh.Reach), y, front - rake - 0.2f);
        return PartKit.Drawn(root.Transform, side > 0 ? "right mirror" : "left mirror", MirrorMesh.Create(side, paint), palette.Paint("#ffffff"), at, Vector3.One);
    }

    /// <summary>
    /// Mounts a left and a right wheel on each axle, with springs chosen so that the unladen truck
    /// rests with its tyres on y = 0.
    /// </summary>
    private static void Wheels(SceneObject root, TruckSpec spec, TruckPaint paint, ContentPalette palette)
    {
        var d = spec.Dimensions;
        var handling = spec.Handling;
        var travel = handling.SuspensionTravel;
        var shares = AxleLoads.Shares(spec.Axles, handling.CenterOfMass.Z);
        // The unsteered axles' part of the truck's weight, used below to divide the trailer's load
        // between them in proportion to what each already carries.
        var rearShare = spec.Axles.Select((a, i) => a.Steered ? 0 : shares[i]).Sum();
        var material = palette.Paint("#ffffff");
        var meshes = new Dictionary<(bool Twin, float Side), Mesh>();
        for (var i = 0; i < spec.Axles.Count; i++)
        {
            var axle = spec.Axles[i];
            // Newtons on one wheel: the axle's share of the weight, halved between left and right.
            var load = shares[i] * handling.Mass * Gravity / 2;
            var compression = RunningGear.RestShare * travel;
            if (!axle.Steered)
            {
                // Rear springs are made for the trailer too, so alone the truck rides on less of their travel.
                var laden = load + KingpinDesignLoad * Gravity * shares[i] / rearShare / 2;
                // Mount divides load by compression, so the rate becomes laden / (0.6 * travel)
                // and the spring reaches 60% of its travel only with the trailer on. With 8000 kg,
                // a single rear axle at a share of 0.4 and 0.2 m of travel, load is 15696 N, laden
                // 35316 N and the compression alone about 0.053 m.
                compression = LadenShare * travel * load / laden;
            }
            foreach (var side in new[] { -1f, 1f })
            {
                var wheel = RunningGear.Mount(root.Transform, $"wheel {i} {(side < 0 ? "left" : "right")}", side * d.Track / 2, axle.Z, d.WheelRadius, travel, load, compression);
                wheel.Steered = axle.Steered;
                wheel.Driven = axle.Driven;
                wheel.Handbrake = !axle.Steered;
                wheel.Grip = handling.Grip;
                var twin = !axle.Steered;
                // Wheels of the same kind and side share one mesh, so a second rear axle builds no
                // new ones. This holds because every axle uses the same wheel radius and paint.
                if (!meshes.TryGetValue((twin, side), out var mesh))
                    meshes[(twin, side)] = mesh = WheelMesh.Create(d.WheelRadius, twin, side, paint.Chassis);
                // Must get the same compression as Mount: the two cancel out, which puts the drawn
                // hub exactly one wheel radius above the ground.
                RunningGear.Draw(wheel, wheel.Transform, mesh, material, compression);
            }
        }
    }

    /// <summary>The driver's eyes: left seat, a little behind the windscreen.</summary>
    private static Vector3 CabCameraPosition(TruckSpec spec) =>
        new(-0.55f, CabShapes.WindscreenSill(spec) + 0.45f, TruckGeometry.CabFrontZ(spec) - (spec.Body.Cab == CabStyle.CabOver ? 0.75f : 0.9f));

    /// <summary>
    /// Copies the handling figures over unchanged, so the spec must already hold them in the units
    /// the vehicle expects. Grip and suspension travel are not here because Wheels sets them on
    /// each wheel.
    /// </summary>
    private static void Tune(Vehicle vehicle, TruckHandling handling)
    {
        vehicle.MaxPower = handling.MaxPower;
        vehicle.MaxDriveForce = handling.MaxDriveForce;
        vehicle.TopSpeed = handling.TopSpeed;
        vehicle.MaxBrakeForce = handling.MaxBrakeForce;
        vehicle.MaxSteerAngle = handling.MaxSteerAngle;
        vehicle.HighSpeedSteerAngle = handling.HighSpeedSteerAngle;
        vehicle.SteerRate = handling.SteerRate;
        vehicle.AntiRollRate = handling.AntiRollRate;
        vehicle.DragArea = handling.DragArea;
    }
}
