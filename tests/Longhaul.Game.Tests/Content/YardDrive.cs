using Longhaul.Game.Content;
using Longhaul.Runtime.App;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Content;

/// <summary>The yard loaded headless through the game's own bootstrap, at the physics rate, with the rig found in it.</summary>
internal sealed class YardDrive : IDisposable
{
    public YardDrive()
    {
        Harness = new HeadlessHarness(new RunOptions { RethrowBehaviourErrors = true }, 1f / 50f);
        var first = GameBootstrap.Register(Harness.Run);
        Harness.Run.Scenes.Load(first);
        Harness.Step();
        Truck = Harness.Run.Scenes.FindFirst<Vehicle>() ?? throw new InvalidOperationException("the yard has no truck");
        Trailer = Harness.Run.Scenes.FindFirst<Trailer>() ?? throw new InvalidOperationException("the yard has no trailer");
        Chase = Harness.Run.Scenes.FindFirst<ChaseCamera>() ?? throw new InvalidOperationException("the yard has no chase camera");
    }

    public HeadlessHarness Harness { get; }

    public Vehicle Truck { get; }

    public Trailer Trailer { get; }

    public ChaseCamera Chase { get; }

    public DrivingInput Controls => Harness.Run.Systems.Get<InputSystem>().Driving;

    public RigidBody TruckBody => Truck.GetComponent<RigidBody>()!;

    /// <summary>Degrees the body's up leans away from straight up.</summary>
    public static float Tilt(RigidBody body) =>
        MathF.Acos(Math.Clamp(body.Transform.Up.Y, -1, 1)) * 180 / MathF.PI;

    /// <summary>Degrees of heading, positive turned right of +z.</summary>
    public float Heading => MathF.Atan2(Truck.Transform.Forward.X, Truck.Transform.Forward.Z) * 180 / MathF.PI;

    /// <summary>The drawn wheel that shows a ray-cast wheel.</summary>
    public static Transform Drawn(Wheel wheel) => wheel.Transform.Find("drawn wheel") ?? throw new InvalidOperationException($"{wheel.Name} is not drawn");

    public void Settle() => Harness.StepSeconds(3);

    public void Dispose() => Harness.Dispose();
}
