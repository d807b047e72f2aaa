using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>The pieces the world builders make their actors of: drawn primitives, volumes and shadows under a parent.</summary>
internal static class WorldParts
{
    /// <summary>A child that draws a shared primitive scaled to size; Euler angles in degrees.</summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale,
        Vector3 euler = default, bool isStatic = false)
    {
        var part = SceneObject.Create(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshDrawer>().Show(mesh, material, isStatic);
        return part;
    }

    /// <summary>An empty child at a place, to hang parts on or to mark a point.</summary>
    public static SceneObject Empty(Transform parent, string name, Vector3 at, float yaw = 0)
    {
        var child = SceneObject.Create(name, parent);
        child.Transform.LocalPosition = at;
        child.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return child;
    }

    /// <summary>A child with a box volume: solid, or a trigger that pushes nothing.</summary>
    public static BoxVolume Box(Transform parent, string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var volume = Empty(parent, name, at).AddComponent<BoxVolume>();
        volume.Size = size;
        volume.IsTrigger = trigger;
        return volume;
    }

    public static void Shadow(Transform parent, Vector3 at, float width, float length)
    {
        var shadow = Empty(parent, "shadow", at).AddComponent<BlobShadow>();
        shadow.Width = width;
        shadow.Length = length;
    }
}
