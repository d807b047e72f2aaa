/*
 * Builds each of the ten shipped trucks on the flat proving ground, without a trailer, and holds
 * the result against the spec it was built from. One theory checks the parts that other code
 * reaches through TruckParts, the other keeps the cost of drawing within bounds. Places are
 * compared in local coordinates, with +x to the truck's right and +z ahead.
 */
using System.Numerics;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Content.Trucks;

public class TruckBuilderTests
{
    /// <summary>
    /// Indices into the shipped catalogue. The ten is written out here, so it must change together
    /// with the number of trucks the catalogue demands.
    /// </summary>
    public static TheoryData<int> Trucks => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_built_truck_has_the_parts_the_game_wires(int index)
    {
        using var ground = new ProvingGround(index);
        var truck = ground.Truck;
        var spec = truck.Spec;
        Assert.Equal("Player", truck.Root.Tag);
        Assert.Equal("truck place", truck.Root.Transform.Parent?.SceneObject.Name);
        Assert.Same(truck.Body, truck.Root.GetComponent<RigidBody>());
        Assert.Same(truck.Vehicle, truck.Root.GetComponent<Vehicle>());
        Assert.Equal(spec.Handling.Mass, truck.Body.Mass);
        Assert.Equal(spec.Handling.MaxPower, truck.Vehicle.MaxPower);
        Assert.Equal(spec.TrailerAttachPosition, truck.TrailerAttachPosition);

        Assert.Contains(truck.CrashBodies, b => b.Name == "cab");
        Assert.All(truck.CrashBodies, body =>
        {
            Assert.Same(truck.Root.Transform, body.Transform.Parent);
            var volume = Assert.IsType<BoxVolume>(body.GetComponent<BoxVolume>());
            Assert.False(volume.IsTrigger);
            // Position less half the height is the box's underside, which may dip at most 1 cm
            // below the frame's height.
            Assert.True(body.Transform.LocalPosition.Y - volume.Size.Y / 2 > spec.Dimensions.FrameHeight - 0.01f, $"{body.Name} reaches down into the frame");
        });

        var hitch = Assert.IsType<BoxVolume>(truck.HitchTrigger.GetComponent<BoxVolume>());
        Assert.True(hitch.IsTrigger);
        Assert.True(Vector3.Distance(truck.HitchTrigger.Transform.LocalPosition, spec.HitchPoint) < 0.3f, "the hitch trigger is away from the fifth wheel");

        var half = spec.Dimensions.Width / 2;
        Assert.True(truck.RightMirror.Transform.LocalPosition.X > half, "the right mirror is not out on the right");
        Assert.True(truck.LeftMirror.Transform.LocalPosition.X < -half, "the left mirror is not out on the left");
        var eyes = truck.CabCamera.Transform.LocalPosition;
        // From the left side to the middle: the driver sits on the left.
        Assert.InRange(eyes.X, -half, 0);
        Assert.InRange(eyes.Z, TruckGeometry.CabRearZ(spec), TruckGeometry.CabFrontZ(spec));
        Assert.InRange(eyes.Y, 2, spec.Dimensions.RoofHeight);

        var wheels = truck.Root.GetComponentsInChildren<Wheel>().ToList();
        // Two wheels an axle, each carrying its axle's flags: three axles with two driven must
        // give 6 wheels, 4 of them driven.
        Assert.Equal(spec.Axles.Count * 2, wheels.Count);
        Assert.Equal(spec.Axles.Count(a => a.Driven) * 2, wheels.Count(w => w.Driven));
        Assert.Equal(spec.Axles.Count(a => a.Steered) * 2, wheels.Count(w => w.Steered));
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void A_truck_is_drawn_from_a_few_dozen_low_poly_drawers(int index)
    {
        using var ground = new ProvingGround(index);
        var drawers = ground.Truck.Root.GetComponentsInChildren<MeshDrawer>().ToList();
        var vertices = drawers.Sum(d => d.Mesh!.VertexCount);
        // The lower bounds catch a truck with pieces missing, the upper ones a truck grown too
        // costly to draw.
        Assert.InRange(drawers.Count, 6, 24);
        Assert.InRange(vertices, 1000, 8000);
        // A truck moves, so none of its drawers may be marked static.
        Assert.All(drawers, d => Assert.False(d.IsStatic));
        // Wheels are small enough to be drawn together in one batch.
        Assert.All(drawers.Where(d => d.SceneObject.Tag == "Tyre"), d => Assert.InRange(d.Mesh!.VertexCount, 1, 256));
    }
}
