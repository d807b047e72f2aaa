using System.Numerics;
using Longhaul.Game.Tests.Explore;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;

namespace Longhaul.Game.Tests.Content.Levels;

/// <summary>The land ends some way off the road; a rig driven out across it must meet the end, not drop off it.</summary>
public sealed class WorldEdgeTests
{
    /// <summary>Metres inside the land's end where the truck starts, facing out.</summary>
    private const float Run = 40;

    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 45)]
    [InlineData(1, 180)]
    [InlineData(14, 270)]
    public void A_truck_driven_flat_out_off_the_road_stays_on_the_land(int level, float bearing)
    {
        using var scene = new DrivingScene(level);
        var physics = scene.Game.Run.Systems.Get<PhysicsWorld>();
        var start = scene.TruckBody.Transform.Position;
        var outward = new Vector3(MathF.Sin(bearing * MathF.PI / 180), 0, MathF.Cos(bearing * MathF.PI / 180));
        var end = LandEnd(physics, start, outward);
        var place = end - outward * Run;
        Assert.True(physics.CastRay(place + Vector3.UnitY * 300, -Vector3.UnitY, 600, out var ground, includeTriggers: false));
        scene.TruckBody.Teleport(ground.Point + Vector3.UnitY * 0.3f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bearing * MathF.PI / 180));
        scene.Truck.Input = new DrivingInput { Throttle = 1 };

        scene.Game.StepSeconds(30);

        var at = scene.TruckBody.Transform.Position;
        Assert.True(at.Y > ContentFacts.Instance.LowestGround, $"the truck left the land at {end} and fell to {at}");
        Assert.True(physics.CastRay(at + Vector3.UnitY * 2, -Vector3.UnitY, 50, out _, scene.TruckBody, includeTriggers: false), $"the truck at {at} stands over nothing");
    }

    /// <summary>The first place along the way out with no ground under it.</summary>
    private static Vector3 LandEnd(PhysicsWorld physics, Vector3 from, Vector3 outward)
    {
        for (var d = 0f; d < 2000; d += 2)
        {
            var p = from + outward * d;
            if (!physics.CastRay(new Vector3(p.X, 300, p.Z), -Vector3.UnitY, 600, out _, includeTriggers: false))
                return new Vector3(p.X, 0, p.Z);
        }
        throw new InvalidOperationException("the land has no end that way");
    }
}
