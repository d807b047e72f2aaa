/*
 * Pins down the order of work within a physics step by having a behaviour, or a joint, change
 * something and checking the result after a single step. ParkedTruck supplies a settled truck and
 * Hook runs a test's action inside the step. If one stage ran too late, its effect would show up a
 * step later and the check would fail.
 */
using System.Numerics;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Fixtures;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Physics;

/// <summary>
/// The order inside one physics step: game behaviours first, then bodies follow their transforms,
/// then joints, then wheels, then the engine. Each hook is made after the truck, so creation order
/// alone would run it too late.
/// </summary>
public class StepOrderTests
{
    /// <summary>
    /// The truck gets a second to settle on its wheels. The scene is returned undisposed, so the
    /// caller must dispose it, which the tests do with a using declaration.
    /// </summary>
    private static (PhysicsScene Scene, Vehicle Truck) ParkedTruck()
    {
        Vehicle? truck = null;
        var scene = new PhysicsScene(_ =>
        {
            RigBuilder.FlatGround();
            truck = RigBuilder.Truck(Vector3.Zero);
        });
        scene.StepSeconds(1);
        return (scene, truck!);
    }

    private static StepHook Hook(Action action)
    {
        var hook = SceneObject.Create("hook").AddComponent<StepHook>();
        hook.Do = action;
        return hook;
    }

    [Fact]
    public void The_vehicle_drives_on_the_input_a_behaviour_wrote_in_the_same_step()
    {
        var (scene, truck) = ParkedTruck();
        using var _ = scene;
        var pedals = new DrivingInput();
        truck.Input = pedals;
        float[] written = [0.2f, 0.7f, 0.4f, 0.9f];
        var step = 0;
        // The values go up and down so that a throttle read one step late differs from the
        // expected one. The index is capped, so extra steps would repeat the last value.
        Hook(() => pedals.Throttle = written[Math.Min(step++, written.Length - 1)]);
        foreach (var throttle in written)
        {
            scene.Harness.Step();
            Assert.Equal(throttle, truck.Throttle, 4);
        }
    }

    [Fact]
    public void A_hitch_made_in_a_step_is_built_before_the_wheels_cast_their_rays()
    {
        var (scene, truck) = ParkedTruck();
        using var _ = scene;
        var wheel = truck.Wheels.First(w => !w.Steered);
        // The mat is 0.1 m high, so at this height it fills y from 0.25 to 0.35, between the wheel
        // and the ground.
        var under = wheel.Transform.Position with { Y = 0.3f };
        // A towed body right under a rear wheel: the wheel must look through it from the first step it is hitched.
        var towed = PhysicsScene.Box("towed mat", under, 100, new Vector3(1, 0.1f, 1));
        towed.GravityEnabled = false;
        var hitch = towed.SceneObject.AddComponent<HitchJoint>();
        hitch.ConnectedTo = truck.GetComponent<RigidBody>();

        scene.Harness.Step();
        Assert.Equal("ground", wheel.GroundObject?.Name);

        hitch.ConnectedTo = null;
        scene.Harness.Step();
        // The mat has to show up once unhitched; otherwise the first check could have passed
        // simply because the ray missed it.
        Assert.Equal("towed mat", wheel.GroundObject?.Name);
    }

    [Fact]
    public void Bodies_moved_by_a_behaviour_are_stepped_where_they_were_put_and_a_truck_stands_on_its_wheels_there()
    {
        var (scene, truck) = ParkedTruck();
        using var _ = scene;
        var crate = PhysicsScene.Box("crate", new Vector3(-20, 5, 0));
        crate.GravityEnabled = false;
        var target = new Vector3(40, truck.Transform.Position.Y, -25);
        var facing = Quaternion.CreateFromYawPitchRoll(1.1f, 0, 0);
        var moved = false;
        Hook(() =>
        {
            // The move happens in the first hooked step only, so later steps would not keep
            // putting the bodies back.
            if (!moved)
            {
                truck.Transform.SetPositionAndRotation(target, facing);
                crate.Transform.Position = new Vector3(-20, 5, 12);
            }
            moved = true;
        });
        scene.Harness.Step();
        // The crate has no gravity and no speed, so its body must be exactly where it was put. The
        // truck is checked with a tolerance because its suspension may shift it.
        Assert.Equal(new Vector3(-20, 5, 12), crate.Pose.Position);
        Assert.True(Vector3.Distance(target, truck.Transform.Position) < 0.05f, $"the truck stands at {truck.Transform.Position}");
        Assert.True(Vector3.Distance(target, truck.GetComponent<RigidBody>()!.Pose.Position) < 0.05f);
        Assert.Equal(6, truck.GroundedWheels);
        // The target is about 47 m from where the truck was parked, so contact points within 4 m
        // of it prove that the wheels cast their rays after the body had moved.
        Assert.All(truck.Wheels, w => Assert.True(Vector3.Distance(w.ContactPoint, target) < 4, $"{w.Name} touches at {w.ContactPoint}"));
    }
}
