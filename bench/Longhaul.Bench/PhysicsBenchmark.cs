using System.Diagnostics;
using System.Numerics;
using Longhaul.Runtime.Driving;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Tests.Fixtures;

namespace Longhaul.Bench;

/// <summary>
/// One physics step of the reference driving scene: a truck on the autopilot with its trailer and ten
/// loose boxes, twenty kinematic traffic cars on path movers looking ahead with three rays each, on a
/// 135,000-triangle ground mesh. Single-threaded, wheel work included.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int Cells = 260;
    private const int WarmUpSteps = 2500;
    private const int MeasuredSteps = 1500;

    public string Name => "physics";

    public string Description => "one 1/50 s step of truck, trailer, 10 boxes and 20 traffic cars on a mesh ground";

    public void Run(TextWriter output, BenchArgs args)
    {
        using var harness = new HeadlessHarness(frameTime: 1f / 50f);
        var build = Stopwatch.StartNew();
        harness.LoadScene(_ =>
        {
            RigBuilder.MeshGround(Cells, 2);
            var truck = RigBuilder.Truck(new Vector3(60, 0, 0), yawDegrees: 180);
            RigBuilder.TrailerWithCargo(truck, 10);
            var pilot = truck.SceneObject.AddComponent<Autopilot>();
            pilot.Loop = true;
            pilot.TargetSpeed = 30 / 3.6f;
            for (var i = 0; i < 48; i++)
            {
                var a = i * MathF.PI * 2 / 48;
                pilot.Route.Add(new Vector3(60 * MathF.Cos(a), 0, -60 * MathF.Sin(a)));
            }
            for (var i = 0; i < 20; i++)
                TrafficCar(i);
        });
        // The engine builds the ground mesh in the first step.
        harness.Step();
        build.Stop();
        // Long enough for the runtime to finish optimising the hot code before anything is timed.
        harness.Step(WarmUpSteps);
        var world = harness.Run.Systems.Get<PhysicsWorld>();
        var timer = new PhysicsStepTimer(harness.Run);
        var frames = new List<double>(MeasuredSteps);
        var steps = new List<double>(MeasuredSteps);
        var engine = new List<double>(MeasuredSteps);
        var shares = new List<double>(MeasuredSteps);
        var watch = new Stopwatch();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            // Each frame of 1/50 s runs exactly one physics step.
            watch.Restart();
            harness.Run.Frame(1f / 50f);
            watch.Stop();
            var own = world.EngineStepMilliseconds * 1000;
            frames.Add(watch.Elapsed.TotalMicroseconds);
            steps.Add(timer.LastMicroseconds);
            engine.Add(own);
            shares.Add(own / timer.LastMicroseconds);
        }
        total.Stop();
        output.WriteLine(Stats.Line("physics_step_us_median", Stats.Median(steps)));
        output.WriteLine(Stats.Line("engine_step_us_median", Stats.Median(engine)));
        output.WriteLine(Stats.Line("engine_share", Stats.Median(shares)));
        output.WriteLine(Stats.Line("frame_us_median", Stats.Median(frames)));
        output.WriteLine(Stats.Line("sim_to_wall_ratio", MeasuredSteps / 50.0 / total.Elapsed.TotalSeconds));
        output.WriteLine(Stats.Line("scene_setup_ms", build.Elapsed.TotalMilliseconds));
        output.WriteLine(Stats.Line("steps", world.StepCount));
    }

    /// <summary>A car on a square loop well away from the truck's circle, its sensor looking ahead.</summary>
    private static void TrafficCar(int index)
    {
        var car = SceneObject.Create($"car {index}");
        // The body rides clear of the road, as a car's does above its wheels.
        var volume = car.AddComponent<BoxVolume>();
        volume.Size = new Vector3(2, 1.3f, 4.5f);
        volume.Center = new Vector3(0, 0.95f, 0);
        car.AddComponent<RigidBody>().Mass = 1200;
        car.AddComponent<LookAhead>();
        var mover = car.AddComponent<PathMover>();
        mover.Loop = true;
        mover.Speed = 8 + index % 4;
        var lane = 120 + index * 6f;
        mover.Waypoints.AddRange([new(-lane, 0f, -lane), new(-lane, 0f, lane), new(lane, 0f, lane), new(lane, 0f, -lane)]);
    }

    /// <summary>Three short rays ahead every step, as traffic does to stop for obstacles.</summary>
    private sealed class LookAhead : Component
    {
        private static readonly float[] Sides = [0f, -0.6f, 0.6f];

        protected override void OnPhysicsStep()
        {
            var world = SceneObject.Run.Systems.Get<PhysicsWorld>();
            var body = GetComponent<RigidBody>();
            var origin = Transform.TransformPoint(new Vector3(0, 0.9f, 2.4f));
            var forward = Transform.Forward;
            var right = Transform.Right;
            foreach (var side in Sides)
            {
                if (world.CastRay(origin + right * side, forward, 3, out _, body))
                    break;
            }
        }
    }
}
