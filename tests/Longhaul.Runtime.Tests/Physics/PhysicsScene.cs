/*
 * Starts a headless run stepped at 50 steps per second and loads one scene into it, so a physics
 * test can state its objects in a callback and then advance time. The constructor runs the build
 * callback through the scene load, and the static helpers are meant to be called inside it, since
 * they create objects without naming a run. Stepping and disposal pass straight to the harness,
 * which this object owns.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>A headless run at the physics rate, with helpers to build small physics scenes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(Action<Scene>? build = null)
    {
        Harness = StrictHarness.Start(1f / 50f);
        Harness.LoadScene(scene => build?.Invoke(scene));
    }

    public HeadlessHarness Harness { get; }

    public PhysicsWorld World => Harness.Run.Systems.Get<PhysicsWorld>();

    public static SceneObject Ground(float size = 200, string tag = "Ground")
    {
        var ground = SceneObject.Create("ground");
        ground.Tag = tag;
        // The box is 1 thick and centred half a unit down, so its top face lies exactly at y = 0.
        var box = ground.AddComponent<BoxVolume>();
        box.Size = new Vector3(size, 1, size);
        box.Center = new Vector3(0, -0.5f, 0);
        return ground;
    }

    public static RigidBody Box(string name, Vector3 position, float mass = 100, Vector3? size = null, Transform? parent = null)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<BoxVolume>().Size = size ?? Vector3.One;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public static BoxVolume Trigger(string name, Vector3 position, Vector3 size)
    {
        var obj = SceneObject.Create(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxVolume>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    public void StepSeconds(float seconds) => Harness.StepSeconds(seconds);

    public void Dispose() => Harness.Dispose();
}
