/*
 * Runs the same camera moves with the setting off and on, and expects a cut in one case and a
 * gradual move in the other. The first test looks at the camera two steps after a press and again
 * once it has settled. The second turns the truck in one go and measures how far the rig's heading
 * is still behind. The setting is written before the rig loads, so it already holds while the
 * scene is built.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Cameras;

/// <summary>"Reduce camera motion": the long and default views cut instead of gliding and turning, and the rig stops swinging after the truck.</summary>
public class ReducedMotionTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    public void The_long_and_default_views_cut_to_their_place_only_with_reduced_motion(bool reduced, int presses)
    {
        using var game = new GameHarness();
        game.Game.Settings.Aids.ReduceCameraMotion = reduced;
        var rig = CameraRigFixture.Load(game);
        var home = (rig.Camera.LocalPosition, rig.Camera.LocalRotation);
        // Settles the presses before the last one, which is made below and measured on its own.
        for (var i = 1; i < presses; i++)
        {
            game.Harness.PressKey(InputKey.CameraView);
            game.StepSeconds(0.6f);
        }
        var (place, turn) = presses == 1
            ? (rig.Rig.LongViewAnchor.Transform.LocalPosition, rig.Rig.LongViewAnchor.Transform.LocalRotation)
            : home;
        game.Harness.PressKey(InputKey.CameraView);
        game.Step(2);
        // Either sign of the dot product is the same turn, and 0.9999 allows about 1.6 degrees.
        var there = Vector3.Distance(rig.Camera.LocalPosition, place) < 0.01f && Quaternion.Dot(rig.Camera.LocalRotation, turn) is > 0.9999f or < -0.9999f;
        // Works both ways: with reduced motion the camera must have arrived after two steps, and
        // without it the camera must not have.
        Assert.Equal(reduced, there);
        game.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(rig.Camera.LocalPosition, place) < 0.01f, "the view did not settle in its place");
    }

    /// <summary>
    /// Of the 30 degree turn, 10 to 25 must be left after 0.2 s with normal motion, and at most
    /// half a degree with reduced motion.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 25f)]
    [InlineData(true, 0f, 0.5f)]
    public void The_rig_lags_and_swings_after_the_trucks_heading_unless_motion_is_reduced(bool reduced, float leastLag, float mostLag)
    {
        using var game = new GameHarness();
        game.Game.Settings.Aids.ReduceCameraMotion = reduced;
        var rig = CameraRigFixture.Load(game);
        rig.Rig.Follower.Follow(rig.Truck.GetComponent<Vehicle>());
        game.Step();
        rig.Truck.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(30 * MathF.PI / 180, 0, 0);
        game.StepSeconds(0.2f);
        var lag = Angle(rig.Rig.Root.Transform.Forward, rig.Truck.Transform.Forward);
        Assert.InRange(lag, leastLag, mostLag);
    }

    /// <summary>
    /// Dropping y compares headings alone, so the rig's tilt does not count. The clamp keeps
    /// rounding from giving Acos a value outside its range.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a with { Y = 0 }), Vector3.Normalize(b with { Y = 0 })), -1, 1)) * 180 / MathF.PI;
}
