/*
 * Creates one scene object per call and sets it up from plain arguments, either as a drawn mesh or
 * as a camera aimed at a point. Both builders return the component rather than the object, so a
 * caller can go on adjusting it.
 */
using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Desktop.TestScenes;

/// <summary>Small builders shared by the test scenes.</summary>
internal static class TestProps
{
    public static MeshDrawer Prop(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0, bool isStatic = false)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return obj.AddComponent<MeshDrawer>().Show(mesh, material, isStatic);
    }

    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, float fieldOfView = 55)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        // Position comes before LookAt, since the direction to the target depends on it.
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
