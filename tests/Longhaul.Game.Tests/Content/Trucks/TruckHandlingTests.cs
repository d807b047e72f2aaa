/*
 * Drives the catalog's trucks without a trailer on flat ground and checks how they stand,
 * accelerate, brake and turn. A test makes a ProvingGround, lets the suspension settle, sets the
 * controls and steps the harness while it reads the vehicle. The private Run method holds the
 * straight-line sprint and stop, which the 50 km/h test and the power-to-weight test share.
 * Measured figures go to the test output, which helps when handling values are tuned.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content.Trucks;

public class TruckHandlingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Vehicle.Speed is in metres per second, so 50 km/h becomes about 13.89.
    /// </summary>
    private const float FiftyKmh = 50 / 3.6f;

    public static TheoryData<int> Trucks => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_truck_settles_level_on_all_its_wheels(int index)
    {
        using var ground = new ProvingGround(index);
        ground.Harness.StepSeconds(3);
        var truck = ground.Truck;
        var root = truck.Root.Transform;
        output.WriteLine($"{truck.Spec.Name}: origin {root.Position}, tilt {ProvingGround.Tilt(root):0.00}");
        Assert.Equal(truck.Vehicle.Wheels.Count, truck.Vehicle.GroundedWheels);
        Assert.InRange(root.Position.Y, -0.05f, 0.05f);
        Assert.True(ProvingGround.Tilt(root) < 1, "the truck leans");
        Assert.True(MathF.Abs(truck.Vehicle.Speed) < 0.05f, $"a parked truck rolls at {truck.Vehicle.Speed} m/s");
        var travel = truck.Spec.Handling.SuspensionTravel;
        // At rest the springs must be partly compressed: with 0.2 m of travel, between 0.04 and
        // 0.1 m. That leaves room to move both up and down.
        Assert.All(truck.Vehicle.Wheels, w => Assert.InRange(w.Compression, 0.2f * travel, 0.5f * travel));
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_truck_reaches_50_kmh_straight_and_brakes_to_a_standstill(int index)
    {
        using var ground = new ProvingGround(index);
        var (seconds, metres) = Run(ground);
        var truck = ground.Truck.Root.Transform;
        output.WriteLine($"{ground.Truck.Spec.Name}: 0-50 km/h in {seconds:0.00} s, stopped from 50 km/h in {metres:0.0} m");
        Assert.InRange(seconds, 3, 9);
        Assert.InRange(metres, 8, 25);
        // Straight, give or take a degree: the tyres' sequential impulses pull a little to one side.
        Assert.True(MathF.Abs(truck.Position.X) < 1.5f, $"the truck drifted {truck.Position.X:0.00} m sideways");
        Assert.True(MathF.Abs(ProvingGround.Heading(truck)) < 2, $"the truck turned {ProvingGround.Heading(truck):0.0} deg");
        // Run has already released the brake, so this checks that the truck holds still by itself.
        // Rolling on at the 0.05 m/s that counts as stopped would cover 0.1 m in two seconds and
        // fail.
        var stopped = truck.Position;
        ground.Harness.StepSeconds(2);
        Assert.True(Vector3.Distance(stopped, truck.Position) < 0.05f, "the stopped truck creeps");
    }

    [Fact]
    public void The_more_power_a_truck_has_for_its_weight_the_sooner_it_reaches_50_kmh()
    {
        var runs = new List<(string Name, float PowerToWeight, float Seconds)>();
        output.WriteLine("truck            hp    mass kg  0-50 km/h  braking from 50");
        for (var i = 0; i < ProvingGround.Catalog.Count; i++)
        {
            using var ground = new ProvingGround(i);
            var spec = ground.Truck.Spec;
            var (seconds, metres) = Run(ground);
            // Power over mass is in watts per kilogram. Sorting by it, highest first, means the
            // times must rise strictly down the list; an equal time fails too.
            runs.Add((spec.Name, spec.Handling.MaxPower / spec.Handling.Mass, seconds));
            output.WriteLine($"{spec.Name,-16} {spec.Labels.PowerHp,3}  {spec.Handling.Mass,7:0}  {seconds,7:0.00} s  {metres,8:0.0} m");
        }
        var byPower = runs.OrderByDescending(r => r.PowerToWeight).ToList();
        for (var i = 1; i < byPower.Count; i++)
        {
            Assert.True(byPower[i].Seconds > byPower[i - 1].Seconds,
                $"{byPower[i].Name} has less power for its weight than {byPower[i - 1].Name} but is not slower ({byPower[i].Seconds:0.00} s against {byPower[i - 1].Seconds:0.00} s)");
        }
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_truck_turns_either_way_on_full_lock_and_stays_on_its_wheels(int index)
    {
        foreach (var steering in new[] { -1f, 1f })
        {
            // A new ground for each side keeps speed, heading and suspension state from the left
            // turn out of the right one.
            using var ground = new ProvingGround(index);
            var truck = ground.Truck;
            ground.Harness.StepSeconds(1);
            ground.Controls.Throttle = 0.6f;
            ground.Controls.Steering = steering;
            // The starting values are the extremes that the first frame replaces, so the results
            // come from sampled frames alone.
            var (worstTilt, fewestGrounded) = (0f, int.MaxValue);
            // At 50 frames a second this is four seconds of turning, sampled frame by frame so
            // that a brief lean or a lifted wheel is not missed.
            for (var frame = 0; frame < 200; frame++)
            {
                ground.Harness.Step();
                worstTilt = Math.Max(worstTilt, ProvingGround.Tilt(truck.Root.Transform));
                fewestGrounded = Math.Min(fewestGrounded, truck.Vehicle.GroundedWheels);
            }
            var heading = ProvingGround.Heading(truck.Root.Transform);
            output.WriteLine($"{truck.Spec.Name} steering {steering}: heading {heading:0} deg, worst tilt {worstTilt:0.0} deg");
            // Multiplying by the steering sign lets one range serve both sides: a heading of -40
            // with steering -1 gives 40. A turn the wrong way comes out negative and fails.
            Assert.InRange(heading * steering, 12, 120);
            Assert.True(worstTilt < 5, $"the truck leaned {worstTilt:0.0} deg in the turn");
            Assert.Equal(truck.Vehicle.Wheels.Count, fewestGrounded);
        }
    }

    /// <summary>Full throttle from a settled standstill to 50 km/h, then full brake to a stop: the seconds and the metres.</summary>
    private static (float Seconds, float Metres) Run(ProvingGround ground)
    {
        var truck = ground.Truck;
        ground.Harness.StepSeconds(2);
        ground.Controls.Throttle = 1;
        var frames = 0;
        // Frames are counted rather than time summed, which avoids rounding drift; 150 frames make
        // 3 s. The assertion inside ends the loop after 1000 frames if the truck cannot reach the
        // speed.
        for (; truck.Vehicle.Speed < FiftyKmh; frames++)
        {
            Assert.True(frames < 20 * 50, $"{truck.Spec.Name} did not reach 50 km/h within 20 s");
            ground.Harness.Step();
        }
        var seconds = ground.Seconds(frames);
        ground.Controls.Throttle = 0;
        ground.Controls.Brake = 1;
        // Taken as the brake goes on and before the next step, so the distance covers the whole
        // stop. It is measured in a straight line, which suits a truck that is not steered.
        var from = truck.Root.Transform.Position;
        Assert.True(ground.Harness.StepUntil(() => truck.Vehicle.Speed < 0.05f, 10 * 50), $"{truck.Spec.Name} did not stop within 10 s");
        // The controls are released before returning, so callers that keep stepping see a truck
        // with no pedal held.
        ground.Controls.Release();
        return (seconds, Vector3.Distance(from, truck.Root.Transform.Position));
    }
}
