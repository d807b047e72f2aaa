/*
 * Loads the yard through YardDrive and checks its resting state, with no control touched. Loading
 * is checked first, then the rig gets three seconds to settle, because the tilt, speed, wheel
 * compression and crate checks only mean something once the bodies have come to rest. The log is
 * read after settling, so warnings from both loading and the first seconds of physics count.
 */
using Longhaul.Game.Content;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Physics;
using Xunit.Abstractions;

namespace Longhaul.Game.Tests.Content;

public class YardSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void The_yard_loads_and_settles_the_rig_on_its_wheels_on_the_road()
    {
        using var yard = new YardDrive();
        Assert.Equal(GameBootstrap.YardScene, yard.Harness.Run.Scenes.Active?.Name);
        yard.Settle();
        var truck = yard.Truck.Transform.Position;
        output.WriteLine($"truck at {truck}, tilt {YardDrive.Tilt(yard.TruckBody):0.00}, trailer wheels {yard.Trailer.GroundedWheels}");
        Assert.Empty(yard.Harness.LogLines(LogLevel.Warning));
        Assert.Empty(yard.Harness.LogLines(LogLevel.Error));
        Assert.Equal(6, yard.Truck.GroundedWheels);
        Assert.Equal(4, yard.Trailer.GroundedWheels);
        Assert.InRange(truck.Y, YardRig.RideHeight - 0.15f, YardRig.RideHeight + 0.15f);
        Assert.True(YardDrive.Tilt(yard.TruckBody) < 2, "the truck leans");
        Assert.True(YardDrive.Tilt(yard.Trailer.GetComponent<RigidBody>()!) < 3, "the trailer leans");
        Assert.True(yard.Truck.Speed is > -0.1f and < 0.1f, $"a parked truck rolls at {yard.Truck.Speed} m/s");
        Assert.All(yard.Truck.Wheels, w => Assert.InRange(w.Compression, 0.05f, 0.3f));
        const float roadTop = 0.05f;
        // A wheel that touches the road has its centre one radius above the road's top. The drawn
        // wheels are measured, not the ray-cast ones, so a picture that floats or sinks by more
        // than 5 cm fails.
        Assert.All(yard.Truck.Wheels.Concat(yard.Trailer.Wheels),
            w => Assert.InRange(YardDrive.Drawn(w).Position.Y - roadTop, YardRig.WheelRadius - 0.05f, YardRig.WheelRadius + 0.05f));

        var crates = yard.Harness.Run.Scenes.FindAll<RigidBody>().Where(b => b.SceneObject.Name == "crate").ToList();
        Assert.NotEmpty(crates);
        Assert.All(crates, crate =>
        {
            Assert.True(crate.Velocity.Length() < 0.05f, $"a crate at {crate.Transform.Position} still moves");
            Assert.True(crate.Transform.Position.Y > 0.3f, $"a crate at {crate.Transform.Position} sank into the ground");
        });
    }
}
