using System.Numerics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;

namespace Longhaul.TestHost.TestScenes;

/// <summary>The test scenes' camera, looking at a point; their props come from the game's part kit.</summary>
internal static class TestCamera
{
    public static Camera Looking(string name, Vector3 position, Vector3 lookAt, float fieldOfView = 55)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }
}
