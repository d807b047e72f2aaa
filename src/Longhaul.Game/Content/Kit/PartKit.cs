using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Kit;

/// <summary>
/// The pieces every builder makes its objects of. One argument order throughout: the parent, the
/// child's name, what it draws, where it stands, its size, its turn (Euler angles in degrees), then flags.
/// A null parent makes a root object in the scene being built.
/// </summary>
public static class PartKit
{
    /// <summary>An empty child at a place, to hang parts on or to mark a point, turned by a yaw.</summary>
    public static SceneObject Empty(Transform? parent, string name, Vector3 at, float yaw = 0) =>
        Empty(parent, name, at, EulerAngles.ToQuaternion(new Vector3(0, yaw, 0)));

    /// <summary>An empty child at a place, turned by a rotation.</summary>
    public static SceneObject Empty(Transform? parent, string name, Vector3 at, Quaternion turn)
    {
        var child = SceneObject.Create(name, parent);
        child.Transform.LocalPosition = at;
        child.Transform.LocalRotation = turn;
        return child;
    }

    /// <summary>A child that draws a mesh, scaled to size. Static parts are merged with the scenery and never move.</summary>
    public static SceneObject Drawn(Transform? parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 size,
        Vector3 euler = default, bool isStatic = false)
    {
        var part = SceneObject.Create(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshDrawer>().Show(mesh, material, isStatic);
        return part;
    }

    /// <summary>A child drawing a mesh made to measure, at the parent's origin.</summary>
    public static SceneObject Drawn(Transform parent, string name, Mesh mesh, Material material) =>
        Drawn(parent, name, mesh, material, Vector3.Zero, Vector3.One);

    /// <summary>A child with a solid box volume centred on a place.</summary>
    public static BoxVolume Solid(Transform parent, string name, Vector3 at, Vector3 size) => Box(parent, name, at, size, trigger: false);

    /// <summary>A child with a solid box volume between two corners of the parent's space.</summary>
    public static BoxVolume SolidBetween(Transform parent, string name, Vector3 min, Vector3 max) => Solid(parent, name, (min + max) / 2, max - min);

    /// <summary>A child with a trigger box: it reports what enters and pushes nothing.</summary>
    public static BoxVolume Trigger(Transform parent, string name, Vector3 at, Vector3 size) => Box(parent, name, at, size, trigger: true);

    /// <summary>A trigger box in the owner's own space, so the owner itself reports what enters.</summary>
    public static BoxVolume Trigger(SceneObject owner, Vector3 at, Vector3 size)
    {
        var volume = BoxOn(owner, at, size);
        volume.IsTrigger = true;
        return volume;
    }

    /// <summary>A solid upright cylinder standing on the owner's origin. Scenery never moves, so the world need not watch it.</summary>
    public static CylinderVolume Post(SceneObject owner, float radius, float height)
    {
        var volume = owner.AddComponent<CylinderVolume>();
        volume.Stationary = true;
        volume.Radius = radius;
        volume.Height = height;
        volume.Center = new Vector3(0, height / 2, 0);
        return volume;
    }

    /// <summary>A solid box of scenery in the owner's own space, which the world need not watch either.</summary>
    public static BoxVolume Block(SceneObject owner, Vector3 at, Vector3 size)
    {
        var volume = BoxOn(owner, at, size);
        volume.Stationary = true;
        return volume;
    }

    /// <summary>A soft dark patch on the ground under a body, as wide and long as given.</summary>
    public static BlobShadow Shadow(Transform parent, Vector3 at, float width, float length)
    {
        var shadow = Empty(parent, "shadow", at).AddComponent<BlobShadow>();
        shadow.Width = width;
        shadow.Length = length;
        return shadow;
    }

    private static BoxVolume BoxOn(SceneObject owner, Vector3 at, Vector3 size)
    {
        var volume = owner.AddComponent<BoxVolume>();
        volume.Size = size;
        volume.Center = at;
        return volume;
    }

    private static BoxVolume Box(Transform parent, string name, Vector3 at, Vector3 size, bool trigger)
    {
        var volume = Empty(parent, name, at).AddComponent<BoxVolume>();
        volume.Size = size;
        volume.IsTrigger = trigger;
        return volume;
    }
}
