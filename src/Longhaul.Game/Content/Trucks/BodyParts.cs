using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Trucks;

/// <summary>The child objects a truck or trailer is made of: solid boxes and drawn meshes.</summary>
internal static class BodyParts
{
    /// <summary>A child carrying a solid box volume between two corners of the owner's space.</summary>
    public static SceneObject Solid(SceneObject owner, string name, Vector3 min, Vector3 max, float friction)
    {
        var part = SceneObject.Create(name, owner.Transform);
        part.Transform.LocalPosition = (min + max) / 2;
        var volume = part.AddComponent<BoxVolume>();
        volume.Size = max - min;
        volume.Friction = friction;
        return part;
    }

    public static SceneObject Drawn(SceneObject owner, string name, Mesh mesh, Material material)
    {
        var part = SceneObject.Create(name, owner.Transform);
        part.AddComponent<MeshDrawer>().Show(mesh, material);
        return part;
    }
}
