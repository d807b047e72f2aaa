/*
 * Builds each prop as an unscaled root object with scaled, drawn children made by Part. Trees and
 * lamp posts get their solidity from Post, a separate upright cylinder without a rigid body, so
 * they do not move when hit. A crate carries its box volume and rigid body on the root, and its
 * drawn box follows as a child. Looks and collision are sized separately, so a change to one needs
 * the matching change to the other.
 */
using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content;

/// <summary>Props built from primitives: trees and lamp posts that stand firm, and loose crates.</summary>
internal static class ContentProps
{
    /// <summary>
    /// The same for a crate of any edge length; the size does not enter into it.
    /// </summary>
    public const float CrateMass = 200;

    /// <summary>
    /// These materials are static and shared by the props that use them, so a change to one shows
    /// beyond a single prop.
    /// </summary>
    private static readonly Material Trunk = ContentMaterials.Paint("#6e4c2e");
    private static readonly Material Leaves = ContentMaterials.Paint("#3d7534");
    private static readonly Material Metal = ContentMaterials.Paint("#a9adb2");
    private static readonly Material Lamp = new("lamp", Rgba.FromHex("#fff3c4")) { Unlit = true };
    private static readonly Material Wood = ContentMaterials.Paint("#b88a4e");

    public static void Tree(Vector3 at, float size)
    {
        var root = SceneObject.Create("tree");
        root.Transform.Position = at;
        Part(root, Primitives.Cylinder, Trunk, new Vector3(0, 1.4f, 0) * size, new Vector3(0.45f, 2.8f, 0.45f) * size, isStatic: true);
        // At size 1 the crown spans y = 2.2 to 5.8 and overlaps the top of the 2.8 high trunk. It
        // has no volume, so only the trunk stops a truck.
        Part(root, Primitives.Sphere, Leaves, new Vector3(0, 4f, 0) * size, new Vector3(3.2f, 3.6f, 3.2f) * size, isStatic: true);
        // Half the trunk's drawn width of 0.45, and its full height, so the solid matches what is
        // seen.
        Post(root, 0.225f * size, 2.8f * size);
    }

    public static void LampPost(Vector3 at)
    {
        var root = SceneObject.Create("lamp post");
        root.Transform.Position = at;
        // The arm points toward x = 0: a post at x = -6 gets side 1 and its lamp at x = -4.4. A
        // post exactly at 0 points toward negative x.
        var side = at.X < 0 ? 1 : -1;
        Part(root, Primitives.Cylinder, Metal, new Vector3(0, 3.5f, 0), new Vector3(0.18f, 7, 0.18f), isStatic: true);
        Part(root, Primitives.Box, Metal, new Vector3(side * 0.9f, 7, 0), new Vector3(1.9f, 0.14f, 0.2f), isStatic: true);
        Part(root, Primitives.Box, Lamp, new Vector3(side * 1.6f, 6.88f, 0), new Vector3(0.6f, 0.12f, 0.35f), isStatic: true);
        Post(root, 0.09f, 7);
    }

    /// <summary>A loose wooden crate of the given edge length, resting on the ground at the given place.</summary>
    public static RigidBody Crate(Vector3 at, float edge, float yaw = 0)
    {
        var crate = SceneObject.Create("crate");
        // The box is centred on its object, so it is raised by half an edge to rest on the given
        // place; the yaw comes in degrees and is turned into radians.
        crate.Transform.SetPositionAndRotation(at + new Vector3(0, edge / 2, 0), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180, 0, 0));
        var volume = crate.AddComponent<BoxVolume>();
        volume.Size = new Vector3(edge);
        volume.Friction = 0.6f;
        var body = crate.AddComponent<RigidBody>();
        body.Mass = CrateMass;
        Part(crate, Primitives.Box, Wood, Vector3.Zero, new Vector3(edge));
        return body;
    }

    /// <summary>A drawn part: a child of the owner with a shared primitive scaled to size.</summary>
    public static void Part(SceneObject owner, Mesh mesh, Material material, Vector3 at, Vector3 scale,
        bool isStatic = false, float yaw = 0, float roll = 0, float pitch = 0)
    {
        var part = SceneObject.Create(mesh.Name, owner.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        // The parameters run yaw, roll, pitch but the vector takes pitch, yaw, roll, so callers do
        // best to name them.
        part.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        part.AddComponent<MeshDrawer>().Show(mesh, material, isStatic);
    }

    /// <summary>A solid upright cylinder from the ground up, for anything a truck must not drive through.</summary>
    private static void Post(SceneObject owner, float radius, float height)
    {
        var post = SceneObject.Create("post", owner.Transform);
        // The cylinder is centred on its object, so half the height puts its foot at the owner's
        // origin.
        post.Transform.LocalPosition = new Vector3(0, height / 2, 0);
        var volume = post.AddComponent<CylinderVolume>();
        volume.Radius = radius;
        volume.Height = height;
    }
}
