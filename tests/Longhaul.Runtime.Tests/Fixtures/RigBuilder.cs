/*
 * Builds a ready-made scene of ground, tractor, trailer and cargo out of scene objects and physics
 * components. Truck comes first, because TrailerWithCargo parents the trailer to it and joins the
 * hitch to its RigidBody. Part and Wheels add child objects that carry the volumes and wheels,
 * while the rigid body sits on the root of the tractor or trailer. Positions are in metres in the
 * parent's space, with z pointing forward, so the whole rig follows the truck's place and yaw.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Fixtures;

/// <summary>A reference tractor, trailer and load, sized like a real rig; shared by the tests and the benchmark.</summary>
internal static class RigBuilder
{
    public const float TruckMass = 9000;
    public const float TrailerMass = 7000;
    public const float CargoMass = 300;

    /// <summary>Where the trailer sits on the truck, kingpin over the rear axles.</summary>
    public static readonly Vector3 TrailerAttachPosition = new(0, 0.9f, -7.4f);

    public static SceneObject FlatGround(float size = 2000)
    {
        var ground = SceneObject.Create("ground");
        ground.Tag = "Ground";
        var box = ground.AddComponent<BoxVolume>();
        box.Size = new Vector3(size, 2, size);
        // The box is 2 m thick and centred 1 m down, which puts its top face at y = 0.
        box.Center = new Vector3(0, -1, 0);
        box.Friction = 0.9f;
        return ground;
    }

    /// <summary>A triangle-mesh ground of cells x cells squares, centred on the origin, gently rolling.</summary>
    public static SceneObject MeshGround(int cells, float cellSize)
    {
        var ground = SceneObject.Create("terrain");
        ground.Tag = "Ground";
        // The height field grows from its corner, so the object moves back by half the width to
        // centre it on the origin.
        ground.Transform.Position = new Vector3(-cells * cellSize / 2, 0, -cells * cellSize / 2);
        // A row of n cells has n + 1 corners, hence the extra row and column. Heights stay within
        // 2 cm of zero.
        var heights = new float[cells + 1, cells + 1];
        for (var x = 0; x <= cells; x++)
        {
            for (var z = 0; z <= cells; z++)
                heights[x, z] = 0.02f * MathF.Sin(x * 0.37f) * MathF.Cos(z * 0.23f);
        }
        ground.AddComponent<GroundMesh>().SetHeightField(heights, cellSize);
        return ground;
    }

    /// <summary>A three-axle tractor whose root stands about 1 m above the ground at the given place.</summary>
    public static Vehicle Truck(Vector3 groundPosition, float yawDegrees = 0, string name = "truck")
    {
        var truck = SceneObject.Create(name);
        truck.Tag = "Player";
        truck.Transform.SetPositionAndRotation(groundPosition + new Vector3(0, 1.0f, 0), Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180, 0, 0));
        var body = truck.AddComponent<RigidBody>();
        body.Mass = TruckMass;
        body.CenterOfMass = new Vector3(0, 0.1f, 0.2f);
        body.LinearDamping = 0;
        body.AngularDamping = 0.02f;
        Part(truck, "chassis", new Vector3(0, 0, 0), new Vector3(2.4f, 0.9f, 6.6f));
        Part(truck, "cab", new Vector3(0, 1.4f, 2.1f), new Vector3(2.4f, 1.9f, 2.2f));
        Wheels(truck, [2.3f], steered: true, driven: false, handbrake: false, y: -0.2f);
        Wheels(truck, [-1.6f, -2.9f], steered: false, driven: true, handbrake: true, y: -0.2f);
        return truck.AddComponent<Vehicle>();
    }

    /// <summary>A trailer coupled behind the truck as its child, with boxes of cargo on its deck as the trailer's children.</summary>
    public static (Trailer Trailer, List<RigidBody> Cargo) TrailerWithCargo(Vehicle truck, int boxes)
    {
        var trailer = SceneObject.Create("trailer", truck.Transform);
        trailer.Transform.LocalPosition = TrailerAttachPosition;
        var body = trailer.AddComponent<RigidBody>();
        body.Mass = TrailerMass;
        body.CenterOfMass = new Vector3(0, -0.3f, -1f);
        body.LinearDamping = 0;
        body.AngularDamping = 0.02f;
        Part(trailer, "deck", Vector3.Zero, new Vector3(2.5f, 0.4f, 12.5f));
        Part(trailer, "front wall", new Vector3(0, 1.0f, 6.1f), new Vector3(2.5f, 1.6f, 0.3f));
        Wheels(trailer, [-4.2f, -5.5f], steered: false, driven: false, handbrake: false, y: -1.2f);
        var joint = trailer.AddComponent<HitchJoint>();
        // In the truck's space this is z = -7.4 + 5.2 = -2.2, between the rear axles at -1.6 and
        // -2.9.
        joint.Anchor = new Vector3(0, -0.3f, 5.2f);
        joint.YawLimit = 80;
        joint.PitchLimit = 15;
        joint.ConnectedTo = truck.GetComponent<RigidBody>();
        var towing = trailer.AddComponent<Trailer>();
        var cargo = new List<RigidBody>();
        for (var i = 0; i < boxes; i++)
        {
            var piece = SceneObject.Create($"cargo {i}", trailer.Transform);
            // Even numbers go left and odd ones right, and the integer division i / 2 gives the
            // row. Box 3 is at x = 0.6, z = 4.5 - 2.1 = 2.4. At y = 0.71 a 1 m box starts 1 cm
            // above the deck's top at 0.2, so it does not begin inside the deck.
            piece.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.6f : 0.6f, 0.71f, 4.5f - (i / 2) * 2.1f);
            var volume = piece.AddComponent<BoxVolume>();
            volume.Size = new Vector3(1.0f, 1.0f, 1.2f);
            volume.Friction = 0.7f;
            var box = piece.AddComponent<RigidBody>();
            box.Mass = CargoMass;
            cargo.Add(box);
        }
        return (towing, cargo);
    }

    /// <summary>
    /// Adds a box volume on a child object of its own, with no rigid body there.
    /// </summary>
    private static void Part(SceneObject owner, string name, Vector3 at, Vector3 size)
    {
        var part = SceneObject.Create(name, owner.Transform);
        part.Transform.LocalPosition = at;
        var volume = part.AddComponent<BoxVolume>();
        volume.Size = size;
        volume.Friction = 0.7f;
    }

    /// <summary>
    /// Puts a wheel on both sides of each axle. The axle numbers are z positions in the owner's
    /// space, and y is the mount height shared by them all.
    /// </summary>
    private static void Wheels(SceneObject owner, float[] axles, bool steered, bool driven, bool handbrake, float y)
    {
        foreach (var z in axles)
        {
            foreach (var x in new[] { -1.05f, 1.05f })
            {
                var mount = SceneObject.Create($"wheel {x:+0.0;-0.0} {z:0.0}", owner.Transform);
                mount.Transform.LocalPosition = new Vector3(x, y, z);
                var wheel = mount.AddComponent<Wheel>();
                wheel.Radius = 0.5f;
                wheel.SuspensionTravel = 0.35f;
                wheel.Steered = steered;
                wheel.Driven = driven;
                wheel.Handbrake = handbrake;
            }
        }
    }
}
