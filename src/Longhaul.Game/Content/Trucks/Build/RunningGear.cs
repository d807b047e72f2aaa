using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>Puts ray-cast wheels on a body and draws them, for trucks and trailers alike.</summary>
internal static class RunningGear
{
    /// <summary>Share of the travel a spring is compressed at rest under its own load.</summary>
    public const float RestShare = 0.4f;

    /// <summary>
    /// A wheel whose spring carries <paramref name="load"/> newtons at rest with <paramref name="compression"/> metres
    /// of compression, mounted so that its tyre then touches the ground plane y = 0 of the owner's space.
    /// </summary>
    public static Wheel Mount(Transform holder, string name, float x, float z, float radius, float travel, float load, float compression)
    {
        var mount = SceneObject.Create(name, holder);
        mount.Transform.LocalPosition = new Vector3(x, radius + travel - compression, z);
        var wheel = mount.AddComponent<Wheel>();
        wheel.Radius = radius;
        wheel.SuspensionTravel = travel;
        wheel.SpringRate = load / compression;
        return wheel;
    }

    /// <summary>The drawn wheel of a ray-cast wheel, put under <paramref name="parent"/> and kept on the wheel.</summary>
    public static SceneObject Draw(Wheel wheel, Transform parent, Mesh mesh, Material material, float restCompression)
    {
        var drawn = SceneObject.Create("drawn wheel", parent);
        drawn.Tag = "Tyre";
        drawn.AddComponent<MeshDrawer>().Show(mesh, material);
        var visual = drawn.AddComponent<WheelVisual>();
        visual.Wheel = wheel;
        visual.ParkedCompression = restCompression;
        drawn.Transform.Position = wheel.Transform.TransformPoint(new Vector3(0, -(wheel.SuspensionTravel - restCompression), 0));
        drawn.Transform.Rotation = wheel.Transform.Rotation;
        return drawn;
    }
}
