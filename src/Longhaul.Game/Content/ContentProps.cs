using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content;

/// <summary>Props built from primitives: trees, lamp posts, crates and a parked truck with its trailer.</summary>
internal static class ContentProps
{
    private static readonly Material Trunk = ContentMaterials.Paint("#6e4c2e");
    private static readonly Material Leaves = ContentMaterials.Paint("#3d7534");
    private static readonly Material Metal = ContentMaterials.Paint("#a9adb2");
    private static readonly Material Lamp = new("lamp", Rgba.FromHex("#fff3c4")) { Unlit = true };
    private static readonly Material Cab = ContentMaterials.Paint("#c8382b");
    private static readonly Material Chrome = ContentMaterials.Paint("#d9dde2");
    private static readonly Material Glass = ContentMaterials.Paint("#24323f");
    private static readonly Material Tyre = ContentMaterials.Paint("#1e1e20");
    private static readonly Material Box = ContentMaterials.Paint("#e9e6dc");
    private static readonly Material Wood = ContentMaterials.Paint("#b88a4e");

    public static void Tree(Vector3 at, float size)
    {
        var root = SceneObject.Create("tree");
        root.Transform.Position = at;
        Part(root, Primitives.Cylinder, Trunk, new Vector3(0, 1.4f, 0) * size, new Vector3(0.45f, 2.8f, 0.45f) * size, isStatic: true);
        Part(root, Primitives.Sphere, Leaves, new Vector3(0, 4f, 0) * size, new Vector3(3.2f, 3.6f, 3.2f) * size, isStatic: true);
    }

    public static void LampPost(Vector3 at)
    {
        var root = SceneObject.Create("lamp post");
        root.Transform.Position = at;
        var side = at.X < 0 ? 1 : -1;
        Part(root, Primitives.Cylinder, Metal, new Vector3(0, 3.5f, 0), new Vector3(0.18f, 7, 0.18f), isStatic: true);
        Part(root, Primitives.Box, Metal, new Vector3(side * 0.9f, 7, 0), new Vector3(1.9f, 0.14f, 0.2f), isStatic: true);
        Part(root, Primitives.Box, Lamp, new Vector3(side * 1.6f, 6.88f, 0), new Vector3(0.6f, 0.12f, 0.35f), isStatic: true);
    }

    public static void Crates(Vector3 at)
    {
        var root = SceneObject.Create("crates");
        root.Transform.Position = at;
        Part(root, Primitives.Box, Wood, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), isStatic: true);
        Part(root, Primitives.Box, Wood, new Vector3(1.3f, 0.5f, 0.3f), Vector3.One, isStatic: true, yaw: 20);
        Part(root, Primitives.Box, Wood, new Vector3(0.5f, 1.6f, 0.1f), new Vector3(0.8f, 0.8f, 0.8f), isStatic: true, yaw: -15);
    }

    /// <summary>A cab-over truck with a box trailer, facing +z, with soft shadows under both.</summary>
    public static SceneObject Rig(Vector3 at, float trailerLength)
    {
        var root = SceneObject.Create("rig");
        root.Transform.Position = at;
        Part(root, Primitives.Box, Cab, new Vector3(0, 1.9f, 2.6f), new Vector3(2.5f, 2.4f, 2.2f));
        Part(root, Primitives.Box, Glass, new Vector3(0, 2.35f, 3.71f), new Vector3(2.2f, 0.9f, 0.04f));
        Part(root, Primitives.Box, Chrome, new Vector3(0, 0.95f, 3.75f), new Vector3(2.4f, 0.35f, 0.2f));
        Part(root, Primitives.Box, ContentMaterials.Paint("#33363b"), new Vector3(0, 0.75f, 0.4f), new Vector3(1.2f, 0.3f, 5.6f));
        Part(root, Primitives.Box, Box, new Vector3(0, 2.35f, -trailerLength * 0.5f + 0.9f), new Vector3(2.55f, 2.9f, trailerLength));
        foreach (var z in new[] { 2.6f, -0.1f, -trailerLength + 2.6f, -trailerLength + 3.9f })
        {
            foreach (var x in new[] { -1.05f, 1.05f })
                Part(root, Primitives.Cylinder, Tyre, new Vector3(x, 0.5f, z), new Vector3(1f, 0.42f, 1f), roll: 90);
        }
        var cabShadow = SceneObject.Create("cab shadow", root.Transform);
        cabShadow.Transform.LocalPosition = new Vector3(0, 0, 1.7f);
        var cab = cabShadow.AddComponent<BlobShadow>();
        cab.Width = 3.2f;
        cab.Length = 5.4f;
        var trailerShadow = SceneObject.Create("trailer shadow", root.Transform);
        trailerShadow.Transform.LocalPosition = new Vector3(0, 0, -trailerLength * 0.5f + 0.9f);
        var shadow = trailerShadow.AddComponent<BlobShadow>();
        shadow.Width = 3.4f;
        shadow.Length = trailerLength + 0.8f;
        return root;
    }

    private static void Part(SceneObject root, Mesh mesh, Material material, Vector3 at, Vector3 scale, bool isStatic = false, float yaw = 0, float roll = 0)
    {
        var part = SceneObject.Create(mesh.Name, root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = new Vector3(0, yaw, roll);
        part.AddComponent<MeshDrawer>().Show(mesh, material, isStatic);
    }
}
