/*
 * Checks the trailer builder in a running physics world: parked, coupled under each kind of load,
 * and asked for a load out of range. The first two tests go through ProvingGround, which builds
 * truck and trailer and steps once before handing them over; only the load test then couples them.
 * A negative cargo count makes ProvingGround leave the trailer out, so the refusal test calls the
 * builder itself, on a harness of its own.
 */
using System.Numerics;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Trailers;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Content.Trucks;

public class TrailerBuilderTests
{
    [Fact]
    public void A_built_trailer_waits_parked_frozen_and_uncoupled_with_its_wheels_drawn_on_the_ground()
    {
        using var ground = new ProvingGround(0, cargo: 8);
        var trailer = ground.Trailer!;
        // Positions are noted before the two seconds run, so that the exact comparisons below show
        // that neither the trailer nor its cargo moved while frozen.
        var start = trailer.Root.Transform.Position;
        var cargoStart = trailer.Cargo.Select(c => c.Transform.Position).ToList();
        ground.Harness.StepSeconds(2);

        Assert.Equal("trailer place", trailer.Root.Transform.Parent?.SceneObject.Name);
        Assert.True(trailer.Body.Kinematic);
        Assert.False(trailer.TrailerComponent.Enabled);
        Assert.Null(trailer.Joint.ConnectedTo);
        Assert.Equal(new Vector3(0, TrailerLayout.KingpinHeight, 0), trailer.Joint.Anchor);
        Assert.False(trailer.WheelHolder.ActiveSelf);
        Assert.Same(trailer.Root.Transform, trailer.WheelHolder.Transform.Parent);
        // The wheel holder is switched off while parked, so without includeInactive this search
        // would miss the wheels under it.
        var wheels = trailer.Root.GetComponentsInChildren<Wheel>(includeInactive: true).ToList();
        Assert.Equal(TrailerLayout.AxleZ.Count * 2, wheels.Count);
        Assert.All(wheels, w => Assert.True(w.Transform.IsChildOf(trailer.WheelHolder.Transform)));
        Assert.Equal(start, trailer.Root.Transform.Position);

        // This search leaves inactive objects out, so the tyres it finds are drawn apart from the
        // switched-off wheels: one for each wheel, or the parked trailer would seem to float.
        var drawn = trailer.Root.GetComponentsInChildren<MeshDrawer>().Where(d => d.SceneObject.Tag == "Tyre").ToList();
        Assert.Equal(wheels.Count, drawn.Count);
        // The ground's top is at y = 0, so a wheel resting on it has its centre one radius up,
        // give or take 3 cm.
        Assert.All(drawn, d => Assert.InRange(d.Transform.Position.Y, TrailerLayout.WheelRadius - 0.03f, TrailerLayout.WheelRadius + 0.03f));

        var trigger = Assert.IsType<BoxVolume>(trailer.CouplingTrigger.GetComponent<BoxVolume>());
        Assert.True(trigger.IsTrigger);
        Assert.True(trigger.Size.X >= 4 && trigger.Size.Y >= 3 && trigger.Size.Z >= 3, $"the coupling trigger is only {trigger.Size}");
        var front = trailer.CouplingTrigger.Transform.LocalPosition;
        // The trigger's rear face may lie up to 2 m behind the local origin. Being at least 3 m
        // long, it then still reaches 1 m or more ahead of it, toward the truck.
        Assert.InRange(front.Z - trigger.Size.Z / 2, -2, 0);
        Assert.InRange(front.Y - trigger.Size.Y / 2, -0.1f, 0.1f);

        Assert.Equal(8, trailer.Cargo.Count);
        for (var i = 0; i < trailer.Cargo.Count; i++)
        {
            var piece = trailer.Cargo[i];
            Assert.Same(trailer.Root.Transform, piece.Transform.Parent);
            Assert.True(piece.GetComponent<RigidBody>()!.Kinematic, $"{piece.Name} is not frozen");
            Assert.NotNull(piece.GetComponent<BoxVolume>());
            Assert.Equal(cargoStart[i], piece.Transform.Position);
        }
    }

    [Theory]
    [InlineData(CargoKind.Crate, 12)]
    [InlineData(CargoKind.Barrel, 12)]
    [InlineData(CargoKind.Bale, 12)]
    [InlineData(CargoKind.Log, 12)]
    [InlineData(CargoKind.Mixed, 7)]
    [InlineData(CargoKind.Mixed, 6)]
    public void Each_load_settles_on_the_deck_inside_the_walls_once_coupled(CargoKind kind, int count)
    {
        using var ground = new ProvingGround(0, count, kind);
        var trailer = ground.Trailer!;
        ground.Couple();
        // Couple has already run half a second before joining; these three seconds are for the
        // freed cargo to come to rest.
        ground.Harness.StepSeconds(3);
        Assert.Equal(count, trailer.Cargo.Count);
        // The first word of a piece's name tells its kind, so even a mixed load of six must hold
        // four kinds.
        if (kind == CargoKind.Mixed)
            Assert.Equal(4, trailer.Cargo.Select(c => c.Name.Split(' ')[0]).Distinct().Count());
        Assert.All(trailer.Cargo, piece =>
        {
            var size = piece.GetComponent<BoxVolume>()!.Size;
            // Deck and wall sizes are measured from the trailer, so the piece is brought into the
            // trailer's own space first.
            var local = trailer.Root.Transform.InverseTransformPoint(piece.Transform.Position);
            // A centre half the piece's height above the deck means it lies on the deck itself: a
            // piece stacked on another, or sunk in, fails.
            Assert.InRange(local.Y, TrailerLayout.DeckTop + size.Y / 2 - 0.05f, TrailerLayout.DeckTop + size.Y / 2 + 0.05f);
            // Middle line to the piece's outer side, against the inner face of the wall, with 2 cm
            // to spare.
            Assert.InRange(MathF.Abs(local.X) + size.X / 2, 0, TrailerLayout.Width / 2 - TrailerLayout.WallThickness + 0.02f);
            Assert.True(piece.GetComponent<RigidBody>()!.Velocity.Length() < 0.05f, $"{piece.Name} still moves");
        });
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    public void A_load_the_deck_cannot_take_is_refused(int count)
    {
        using var harness = StrictHarness.Start(1f / 50f);
        // The throw is caught inside the callback, so loading the scene ends normally. 13 is one
        // more than the 12 that settle in the test above.
        harness.LoadScene(scene => Assert.Throws<ArgumentOutOfRangeException>(
            () => TrailerBuilder.Build(scene.Create("place").Transform, ContentPalette.Of(scene.Run), count, CargoKind.Crate)));
    }
}
