/*
 * Builds a drivable truck and a trailer hitched to it out of scene objects, with sizes fixed in
 * code. Truck has to run first, because CoupledTrailer parents the trailer to the truck and joins
 * it to the truck's RigidBody. Both go the same way: a body, solid volumes, drawn parts, wheels
 * and a shadow, and last the component they return. Positions are in the owner's own frame, with y
 * up and +z forward, so heights count from the owner's origin and not from the ground.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content;

/// <summary>
/// The drivable cab-over tractor and its box trailer: rigid bodies with box volumes and ray-cast
/// wheels, drawn with primitives. Sizes, masses and wheel settings are those the rig drives well with.
/// </summary>
internal static class YardRig
{
    public const float TruckMass = 9000;
    public const float TrailerMass = 7000;
    /// <summary>
    /// Tied to RideHeight and the mount heights: a truck wheel's mount at -0.2 is 0.7 over the
    /// ground once settled, 0.2 more than this radius and within the 0.35 of suspension travel.
    /// Changing one means checking the others.
    /// </summary>
    public const float WheelRadius = 0.5f;

    /// <summary>The truck's origin stands this high over the ground once settled on its springs.</summary>
    public const float RideHeight = 0.9f;

    /// <summary>
    /// Centred on the trailer's origin, so the ends lie at z 6.25 and -6.25. The front wall, axles
    /// and hitch have fixed places that do not follow a change here.
    /// </summary>
    private const float TrailerLength = 12.5f;

    /// <summary>
    /// The materials are static, so all rigs share them and a change to one while running shows on
    /// each rig.
    /// </summary>
    private static readonly Material Cab = ContentMaterials.Paint("#c8382b");
    private static readonly Material Chrome = ContentMaterials.Paint("#d9dde2");
    private static readonly Material Glass = ContentMaterials.Paint("#24323f");
    private static readonly Material Frame = ContentMaterials.Paint("#33363b");
    private static readonly Material Tyre = ContentMaterials.Paint("#1e1e20");
    private static readonly Material Rim = ContentMaterials.Paint("#b9bcc1");
    private static readonly Material BoxSide = ContentMaterials.Paint("#e9e6dc");
    private static readonly Material Light = new("tail light", Rgba.FromHex("#ff3b2f")) { Unlit = true };

    /// <summary>Where the trailer sits on the truck, kingpin over the rear axles.</summary>
    private static readonly Vector3 TrailerAttachPosition = new(0, 0.9f, -7.4f);

    /// <summary>A three-axle tractor, tagged "Player", its wheels on the ground at the given place.</summary>
    public static Vehicle Truck(Vector3 groundPosition, float yawDegrees = 0)
    {
        var truck = SceneObject.Create("truck");
        truck.Tag = "Player";
        // Starts 0.1 above the settled height, 1.0 over the given place, so the truck drops onto
        // its springs. The yaw comes in degrees, but CreateFromYawPitchRoll wants radians.
        truck.Transform.SetPositionAndRotation(groundPosition + new Vector3(0, RideHeight + 0.1f, 0),
            Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180, 0, 0));
        var body = truck.AddComponent<RigidBody>();
        body.Mass = TruckMass;
        // Slightly ahead of the origin: between the front axle at 2.3 and the middle of the rear
        // pair at -2.25, this puts about 54% of the truck's own weight in front.
        body.CenterOfMass = new Vector3(0, 0.1f, 0.2f);
        body.LinearDamping = 0;
        body.AngularDamping = 0.02f;
        Solid(truck, "chassis", Vector3.Zero, new Vector3(2.4f, 0.9f, 6.6f));
        Solid(truck, "cab", new Vector3(0, 1.4f, 2.1f), new Vector3(2.4f, 1.9f, 2.2f));

        ContentProps.Part(truck, Primitives.Box, Frame, new Vector3(0, -0.05f, -0.2f), new Vector3(1.1f, 0.4f, 6.4f));
        ContentProps.Part(truck, Primitives.Box, Cab, new Vector3(0, 1.4f, 2.1f), new Vector3(2.4f, 1.9f, 2.2f));
        ContentProps.Part(truck, Primitives.Box, Cab, new Vector3(0, 2.5f, 1.9f), new Vector3(2.3f, 0.35f, 1.7f));
        // The cab's front face is at 2.1 + 1.1 = 3.2, so this pane reaches 0.03 beyond it and is
        // not buried in the paint. The side panes do the same at 1.2.
        ContentProps.Part(truck, Primitives.Box, Glass, new Vector3(0, 1.85f, 3.21f), new Vector3(2.1f, 0.8f, 0.04f));
        ContentProps.Part(truck, Primitives.Box, Glass, new Vector3(-1.21f, 1.85f, 2.5f), new Vector3(0.04f, 0.7f, 1.0f));
        ContentProps.Part(truck, Primitives.Box, Glass, new Vector3(1.21f, 1.85f, 2.5f), new Vector3(0.04f, 0.7f, 1.0f));
        ContentProps.Part(truck, Primitives.Box, Chrome, new Vector3(0, 0.3f, 3.25f), new Vector3(2.45f, 0.35f, 0.2f));
        ContentProps.Part(truck, Primitives.Cylinder, Chrome, new Vector3(-1.0f, 0.1f, 0.3f), new Vector3(0.6f, 1.2f, 0.6f), pitch: 90);
        ContentProps.Part(truck, Primitives.Box, Chrome, new Vector3(0, 0.47f, -2.2f), new Vector3(1.8f, 0.12f, 1.6f));
        Wheels(truck, [2.3f], steered: true, driven: false, handbrake: false, y: -0.2f);
        // The rear pair takes both the drive and the handbrake; the front axle only steers.
        Wheels(truck, [-1.6f, -2.9f], steered: false, driven: true, handbrake: true, y: -0.2f);
        Shadow(truck, new Vector3(0, -RideHeight, 0), 3.0f, 7.4f);
        return truck.AddComponent<Vehicle>();
    }

    /// <summary>A box trailer coupled behind the truck as its child.</summary>
    public static Trailer CoupledTrailer(Vehicle truck)
    {
        var trailer = SceneObject.Create("trailer", truck.Transform);
        // At this height the deck's underside is 0.7 over the truck's origin, 0.25 clear of the
        // chassis volume's top at 0.45.
        trailer.Transform.LocalPosition = TrailerAttachPosition;
        var body = trailer.AddComponent<RigidBody>();
        body.Mass = TrailerMass;
        // With the hitch at z 5.2 and the axles' middle at -4.85, this centre rests about 38% of
        // the trailer's weight on the truck, which loads its driven wheels.
        body.CenterOfMass = new Vector3(0, -0.3f, -1f);
        body.LinearDamping = 0;
        body.AngularDamping = 0.02f;
        // Only the deck and a front wall get volumes here; the wall stands on the deck, flush with
        // its front edge. The tall box is drawn over them.
        Solid(trailer, "deck", Vector3.Zero, new Vector3(2.5f, 0.4f, TrailerLength));
        Solid(trailer, "front wall", new Vector3(0, 1.0f, 6.1f), new Vector3(2.5f, 1.6f, 0.3f));

        ContentProps.Part(trailer, Primitives.Box, Frame, Vector3.Zero, new Vector3(2.5f, 0.4f, TrailerLength));
        ContentProps.Part(trailer, Primitives.Box, BoxSide, new Vector3(0, 1.5f, 0), new Vector3(2.55f, 2.6f, TrailerLength));
        ContentProps.Part(trailer, Primitives.Box, Frame, new Vector3(0, -0.3f, -4.85f), new Vector3(1.2f, 0.2f, 2.6f));
        ContentProps.Part(trailer, Primitives.Box, Light, new Vector3(-1.0f, -0.1f, -TrailerLength / 2 - 0.01f), new Vector3(0.3f, 0.15f, 0.04f));
        ContentProps.Part(trailer, Primitives.Box, Light, new Vector3(1.0f, -0.1f, -TrailerLength / 2 - 0.01f), new Vector3(0.3f, 0.15f, 0.04f));
        // The trailer's origin settles 0.9 + 0.9 = 1.8 over the ground, so these mounts need -1.2
        // to end 0.6 up, just above the wheel radius.
        Wheels(trailer, [-4.2f, -5.5f], steered: false, driven: false, handbrake: false, y: -1.2f);
        Shadow(trailer, new Vector3(0, -1.9f, -0.4f), 3.2f, TrailerLength + 0.6f);

        var joint = trailer.AddComponent<HitchJoint>();
        // The same point in the truck's frame is z 5.2 - 7.4 = -2.2 and y 0.9 - 0.3 = 0.6, just
        // over the chrome plate between the rear axles. Move it together with
        // TrailerAttachPosition.
        joint.Anchor = new Vector3(0, -0.3f, 5.2f);
        joint.YawLimit = 80;
        joint.PitchLimit = 15;
        joint.ConnectedTo = truck.GetComponent<RigidBody>();
        return trailer.AddComponent<Trailer>();
    }

    /// <summary>
    /// Puts the volume on a child placed in the owner's frame, so one body can carry several boxes.
    /// </summary>
    private static void Solid(SceneObject owner, string name, Vector3 at, Vector3 size)
    {
        var part = SceneObject.Create(name, owner.Transform);
        part.Transform.LocalPosition = at;
        var volume = part.AddComponent<BoxVolume>();
        volume.Size = size;
        volume.Friction = 0.7f;
    }

    /// <summary>
    /// Makes a left and a right wheel for each z in axles; y is the height of the mounts, not of
    /// the wheel centres.
    /// </summary>
    private static void Wheels(SceneObject owner, float[] axles, bool steered, bool driven, bool handbrake, float y)
    {
        foreach (var z in axles)
        {
            foreach (var x in new[] { -1.05f, 1.05f })
            {
                // The format has a section for each sign, so the name tells left (-) from right
                // (+).
                var mount = SceneObject.Create($"wheel {x:+0.0;-0.0} {z:0.0}", owner.Transform);
                mount.Transform.LocalPosition = new Vector3(x, y, z);
                var wheel = mount.AddComponent<Wheel>();
                wheel.Radius = WheelRadius;
                wheel.SuspensionTravel = 0.35f;
                wheel.Steered = steered;
                wheel.Driven = driven;
                wheel.Handbrake = handbrake;
                // The sign of x, -1 or 1, turns the rim to the side away from the truck's middle.
                DrawnWheel(mount, wheel, outside: MathF.Sign(x));
            }
        }
    }

    /// <summary>A tyre with a rim and a spoke across it, so its roll shows.</summary>
    private static void DrawnWheel(SceneObject mount, Wheel wheel, float outside)
    {
        var hub = SceneObject.Create("drawn wheel", mount.Transform);
        hub.Tag = "Tyre";
        hub.AddComponent<WheelVisual>().Wheel = wheel;
        var diameter = wheel.Radius * 2;
        // A cylinder stands along y, so the roll of 90 lays its axis across the truck.
        ContentProps.Part(hub, Primitives.Cylinder, Tyre, Vector3.Zero, new Vector3(diameter, 0.42f, diameter), roll: 90);
        // The tyre's side is at 0.21, the rim reaches 0.22 and the spoke 0.24, so each shows in
        // front of the last.
        ContentProps.Part(hub, Primitives.Cylinder, Rim, new Vector3(outside * 0.2f, 0, 0), new Vector3(0.6f, 0.04f, 0.6f), roll: 90);
        ContentProps.Part(hub, Primitives.Box, Frame, new Vector3(outside * 0.225f, 0, 0), new Vector3(0.03f, 0.56f, 0.12f));
    }

    /// <summary>
    /// The place is in the owner's frame, so callers pass a negative height to bring the shadow
    /// down to the ground.
    /// </summary>
    private static void Shadow(SceneObject owner, Vector3 at, float width, float length)
    {
        var patch = SceneObject.Create("shadow", owner.Transform);
        patch.Transform.LocalPosition = at;
        var shadow = patch.AddComponent<BlobShadow>();
        shadow.Width = width;
        shadow.Length = length;
    }
}
