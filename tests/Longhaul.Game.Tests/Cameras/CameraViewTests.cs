/*
 * Follows the player's camera through its long, driver and default views, on the rig that
 * CameraRigFixture builds round a truck. Views are changed by the view key or by calling
 * CameraChange and DefaultCamera directly; then game time is stepped and the camera's place, turn,
 * overlay and log lines are compared. The order matters: from the start the presses give long,
 * driver, default, and then long again. Further tests check that truck, trailer and road stay
 * inside the picture, before and after coupling.
 */
using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Game.Content;
using Longhaul.Game.Content.Cameras;
using Longhaul.Game.Content.Trucks.Build;
using Longhaul.Game.Content.Trucks.Format;
using Longhaul.Game.Level;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;
using static Longhaul.Game.Tests.Cameras.CameraAsserts;

namespace Longhaul.Game.Tests.Cameras;

public class CameraViewTests
{
    /// <summary>
    /// Seconds to wait after a change of view: longer than the half second that the glide and the
    /// cab overlay take.
    /// </summary>
    private const float Settled = 0.6f;

    /// <summary>
    /// Lets each view settle before the next press, so the presses count one by one and no glide is
    /// left running at the end.
    /// </summary>
    private static void PressViewKey(GameHarness game, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            game.Harness.PressKey(InputKey.CameraView);
            game.StepSeconds(Settled);
        }
    }

    /// <summary>
    /// Not the negation of DriverImagesHidden: with one image out of step with the others both are
    /// false, so a half-shown overlay fails either check.
    /// </summary>
    private static bool DriverImagesShown(CameraRigFixture rig) =>
        rig.Rig.DriverModeImage.ActiveSelf && rig.Rig.LeftMirror.Image.ActiveSelf && rig.Rig.RightMirror.Image.ActiveSelf;

    private static bool DriverImagesHidden(CameraRigFixture rig) =>
        !rig.Rig.DriverModeImage.ActiveSelf && !rig.Rig.LeftMirror.Image.ActiveSelf && !rig.Rig.RightMirror.Image.ActiveSelf;

    /// <summary>
    /// The fourth press logs 4 but shows the long view, which is index 1, so the fifth logs 2 and
    /// the cycle goes on with 3 and 4. The pivot keeps its 40 degrees after one press and has 15
    /// from the second press on.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "LongView", 40f)]
    [InlineData(2, 2, "DriverMode", 15f)]
    [InlineData(3, 3, "Default", 15f)]
    [InlineData(4, 4, "LongView", 15f)]
    [InlineData(5, 2, "DriverMode", 15f)]
    [InlineData(6, 3, "Default", 15f)]
    [InlineData(7, 4, "LongView", 15f)]
    public void Each_press_of_the_view_key_logs_its_index_before_the_wrap_and_settles_in_its_view(int presses, int logged, string view, float pivotPitch)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        // Taken before the first press, since the default view has to bring the camera back to
        // just this place and turn.
        var home = (rig.Camera.LocalPosition, rig.Camera.LocalRotation);
        // As the player may have tilted it.
        rig.Rig.Pivot.Transform.LocalEulerAngles = new Vector3(40, 0, 0);

        PressViewKey(game, presses);

        var lines = game.Log(LogLevel.Information);
        Assert.Equal($"camIndex__{logged}", lines.Last(l => l.StartsWith("camIndex__", StringComparison.Ordinal)));
        // One index line for each press, so neither a lost press nor one handled twice can pass.
        Assert.Equal(presses, lines.Count(l => l.StartsWith("camIndex__", StringComparison.Ordinal)));
        Assert.Equal(view, lines.Last(l => l is "LongView" or "DriverMode" or "Default"));
        var (position, rotation) = view switch
        {
            "LongView" => (rig.Rig.LongViewAnchor.Transform.LocalPosition, rig.Rig.LongViewAnchor.Transform.LocalRotation),
            "DriverMode" => (rig.Rig.DriverViewAnchor.Transform.LocalPosition, rig.Rig.DriverViewAnchor.Transform.LocalRotation),
            _ => home,
        };
        Near(position, rig.Camera.LocalPosition);
        SameTurn(rotation, rig.Camera.LocalRotation);
        // Only the driver view tilts the pivot; the other views keep whatever tilt it has.
        Assert.Equal(pivotPitch, Signed(rig.Rig.Pivot.Transform.LocalEulerAngles.X), 2);
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(16f)]
    public void The_first_view_shows_the_truck_and_the_trailer_waiting_behind_it(float trailerBehind)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);

        // The cab, and the trailer's deck from its front (1.2 m ahead of its kingpin) to its middle.
        foreach (var point in new[] { new Vector3(0, 2.5f, 2), new Vector3(0, 1.6f, 1.2f - trailerBehind), new Vector3(0, 1.6f, -5 - trailerBehind) })
        {
            // Z above 0 means in front of the camera, and the bounds leave a margin of a twentieth
            // of the picture at each edge. With the trailer 9 m behind, the deck points lie at z
            // -7.8 and -14; with 16 m, at -14.8 and -21.
            var seen = rig.Rig.Camera.WorldToViewport(rig.Truck.Transform.TransformPoint(point));
            Assert.True(seen is { Z: > 0, X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f }, $"{point} is seen at {seen}");
        }
    }

    [Fact]
    public void The_driver_view_puts_the_eyes_at_the_trucks_seat_looking_down_the_road()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);

        PressViewKey(game, 2);

        var truck = rig.Truck.Transform;
        Near(CameraRigFixture.Seat, truck.InverseTransformPoint(rig.Camera.Position), 0.01f);
        var forward = truck.InverseTransformDirection(rig.Camera.Forward);
        // Looking down by an angle gives a unit forward vector a y of minus its sine; x at 0 means
        // no turn to either side of the road.
        Assert.Equal(-MathF.Sin(CameraRigBuilder.DriverLookDown * MathF.PI / 180), forward.Y, 3);
        Assert.Equal(0, forward.X, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void Every_garage_truck_is_driven_from_its_own_cab_camera_and_mirrored_from_its_own_mirrors(int truckIndex)
    {
        using var game = new GameHarness();
        TruckParts truck = null!;
        var rig = CameraRigFixture.Load(game, (scene, fixture) =>
        {
            // Runs after the fixture has wired its own truck but before the first step, so the
            // manager starts with the garage truck. The fixture's truck stays in the scene with
            // different marks, and a camera still tied to it would miss the places checked below.
            var bay = scene.Create("bay");
            truck = TruckBuilder.Build(bay.Transform, TruckCatalog.LoadShipped()[truckIndex], ContentPalette.Of(scene.Run));
            // Gravity does not move a kinematic body, so the truck stays where it was built while
            // the views settle.
            truck.Body.Kinematic = true;
            fixture.Manager.myTruck = truck.Root;
            truck.Root.AddComponent<PlayerManager>().mirror = fixture.Rig.RightMirror.Image;
        });

        PressViewKey(game, 2);

        Near(truck.CabCamera.Transform.Position, rig.Camera.Position, 0.01f);
        Near(truck.LeftMirror.Transform.Position, rig.Rig.LeftMirror.Camera.Transform.Position, 0.01f);
        Near(truck.RightMirror.Transform.Position, rig.Rig.RightMirror.Camera.Transform.Position, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cab_overlay_and_both_mirrors_appear_half_a_second_after_the_driver_view_and_go_at_once(bool leaveByDefaultButton)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        // Reaches the long view first, so that the next press is the one that chooses the driver
        // view.
        PressViewKey(game);

        game.Harness.PressKey(InputKey.CameraView);
        game.Step();
        Assert.True(DriverImagesHidden(rig));
        // Still short of half a second after the press; the further 0.1 s below carries the time
        // past it.
        game.StepSeconds(0.43f);
        Assert.True(DriverImagesHidden(rig));
        game.StepSeconds(0.1f);
        Assert.True(DriverImagesShown(rig));

        if (leaveByDefaultButton)
            rig.Rig.CameraView.DefaultCamera();
        else
            rig.Rig.CameraView.CameraChange();
        // No step runs between leaving the view and this check, so the images must be switched off
        // within the call itself.
        Assert.True(DriverImagesHidden(rig));
    }

    [Fact]
    public void Leaving_the_driver_view_within_its_half_second_keeps_the_overlay_away()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        PressViewKey(game);

        // The first call enters the driver view from the long one, and the second leaves it 0.3 s
        // later for the default view. The full second after that carries the time past the moment
        // when the overlay was due, so a delayed switch that was not called off would show it.
        rig.Rig.CameraView.CameraChange();
        game.StepSeconds(0.3f);
        rig.Rig.CameraView.CameraChange();
        game.StepSeconds(1);

        Assert.Equal("Default", game.Log(LogLevel.Information)[^1]);
        Assert.True(DriverImagesHidden(rig));
    }

    /// <summary>
    /// After 0.6 s the long view has settled; after 0.1 s its glide and turn are still running when
    /// the driver view takes over.
    /// </summary>
    [Theory]
    [InlineData(Settled)]
    [InlineData(0.1f)]
    public void The_driver_view_turns_the_camera_at_once_while_it_glides_to_the_seat(float afterLongView)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var anchor = rig.Rig.DriverViewAnchor.Transform;
        game.Harness.PressKey(InputKey.CameraView);
        game.StepSeconds(afterLongView);
        var from = rig.Camera.LocalPosition;

        rig.Rig.CameraView.CameraChange();

        // Checked before any step: the turn is complete when the call returns, while the place has
        // not moved yet.
        SameTurn(anchor.Rotation, rig.Camera.Rotation);
        Near(from, rig.Camera.LocalPosition);
        game.StepSeconds(0.25f);
        // Halfway through the half-second glide the camera should be halfway along; the tolerance
        // is a twentieth of the whole distance, as steps do not land exactly on 0.25 s.
        Near(Vector3.Lerp(from, anchor.LocalPosition, 0.5f), rig.Camera.LocalPosition, 0.05f * Vector3.Distance(from, anchor.LocalPosition));
        game.StepSeconds(0.3f);
        Near(anchor.LocalPosition, rig.Camera.LocalPosition);
        // A long-view turn still running when the driver view was chosen does not turn it away again.
        SameTurn(anchor.LocalRotation, rig.Camera.LocalRotation);
    }

    /// <summary>
    /// No presses checks the framing right after coupling, three presses come round to the default
    /// view, and five end in the cab, from where DefaultCamera is called.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_coupling_frames_truck_and_trailer_and_the_default_view_comes_back_to_that_framing(int pressesAfter)
    {
        using var game = new GameHarness();
        RigidBody hitch = null!;
        var rig = CameraRigFixture.Load(game, (scene, fixture) =>
        {
            var volume = fixture.Trailer.SceneObject.AddComponent<BoxVolume>();
            volume.Size = new Vector3(4, 4, 4);
            volume.IsTrigger = true;
            var hitchObject = scene.Create("hitch");
            hitchObject.Tag = "TrailerTrigger";
            // Far outside the 4 m trigger volume at the origin, so the teleport after a few steps
            // makes the hitch enter it, as an arriving trailer would.
            hitchObject.Transform.Position = new Vector3(0, 1, 40);
            hitchObject.AddComponent<BoxVolume>().Size = Vector3.One;
            hitch = hitchObject.AddComponent<RigidBody>();
            hitch.Kinematic = true;
        });
        game.Step(3);
        hitch.Teleport(Vector3.UnitY, Quaternion.Identity);
        game.StepSeconds(1.5f);
        Assert.True(rig.Trailer.trailerAttached);
        Near(KestaCameraView.CoupledPlace, rig.Camera.LocalPosition);
        // Kept to compare with the turn after the round of views, which has to come back to the
        // same framing.
        var coupled = rig.Camera.LocalRotation;

        // Long, driver, default; or long, driver, default, long, driver (ending in the cab).
        PressViewKey(game, pressesAfter);
        if (pressesAfter == 5)
            rig.Rig.CameraView.DefaultCamera();
        // DefaultCamera starts a new glide in the five-press case, which needs its own time to
        // settle.
        game.StepSeconds(Settled);

        Near(KestaCameraView.CoupledPlace, rig.Camera.LocalPosition);
        SameTurn(coupled, rig.Camera.LocalRotation);
        SameTurn(EulerAngles.ToQuaternion(KestaCameraView.CoupledTurn), rig.Camera.LocalRotation);
        var camera = rig.Rig.Camera;
        // The cab, the trailer's middle and its tail, for a trailer hitched 2.25 m behind the truck's origin.
        foreach (var point in new[] { new Vector3(0, 2.5f, 2), new Vector3(0, 2, -7.5f), new Vector3(0, 1.6f, -13) })
        {
            var seen = camera.WorldToViewport(rig.Truck.Transform.TransformPoint(point));
            Assert.True(seen is { Z: > 0, X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f }, $"{point} is seen at {seen}");
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void The_default_view_looks_down_the_road_from_behind_and_above_with_the_rig_in_the_middle(bool coupled, int presses)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        if (coupled)
        {
            // Setting the flag by hand stands for the physical coupling; the call then moves the
            // camera to the framing for that state.
            rig.Trailer.trailerAttached = true;
            rig.Rig.CameraView.DefaultCamera();
        }
        PressViewKey(game, presses);
        game.StepSeconds(Settled);

        var camera = rig.Rig.Camera;
        var truck = rig.Truck.Transform;
        // The truck's origin is 0.9 m above the road, so taking that height off puts the point on
        // the surface. Seen from above and behind, the distant road belongs in the upper part of
        // the picture and the cab below it.
        var aheadOnTheRoad = camera.WorldToViewport(truck.TransformPoint(new Vector3(0, -TruckStartHeight, 60)));
        Assert.True(aheadOnTheRoad is { Z: > 0, X: > 0.45f and < 0.55f, Y: > 0.6f and < 0.85f }, $"the road 60 m ahead is seen at {aheadOnTheRoad}");
        var cab = camera.WorldToViewport(truck.TransformPoint(new Vector3(0, 2.5f, 2)));
        Assert.True(cab is { Z: > 0, X: > 0.45f and < 0.55f, Y: > 0.3f and < 0.6f }, $"the cab is seen at {cab}");
        Assert.True(camera.Transform.Position.Y - truck.Position.Y > 6, "the camera looks down on the rig");
    }

    private static float TruckStartHeight => CameraRigFixture.TruckStart.Y;
}
