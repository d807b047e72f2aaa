/*
 * Checks the two needles of the cab overlay by driving the truck in the driver view and reading
 * the needles' rotations. DriveInTheCab brings the scene into that view, holds a speed and returns
 * both needles, and Angle turns a needle's rotation into degrees. The tests then compare these
 * with the dial scale, which runs from 135 degrees at rest clockwise through 270 degrees, or with
 * the dial centres in the cab picture.
 */
using System.Numerics;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;

namespace Longhaul.Game.Tests.Cameras;

public class CabGaugeTests
{
    /// <summary>A needle's turn counter-clockwise from straight up, in degrees.</summary>
    private static float Angle(SceneObject needle)
    {
        // The needle turns about z alone, so Z and W are the sine and cosine of half the angle,
        // and doubling their arctangent gives the whole turn with its sign.
        var q = needle.Transform.LocalRotation;
        return 2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI;
    }

    private static (SceneObject Speed, SceneObject Rpm) DriveInTheCab(DrivingScene scene, float speed, bool inTheCabAlready = false)
    {
        // The second press of the view key reaches the driver view. A scene already in the cab
        // must skip both presses, or they would lead out of it again.
        if (!inTheCabAlready)
        {
            scene.Game.Harness.PressKey(InputKey.CameraView);
            scene.Game.Step();
            scene.Game.Harness.PressKey(InputKey.CameraView);
        }
        for (var i = 0; i < 90; i++)
        {
            // Set anew before each step, so that the physics of the step before cannot let the
            // speed drift while the needles settle.
            scene.TruckBody.Velocity = scene.Truck.Transform.Forward * speed;
            scene.Game.Step();
        }
        var cab = scene.Run.KestaCameraView!.driverModeImg!;
        Assert.True(cab.ActiveInHierarchy);
        return (cab.Transform.Find("SpeedNeedle")!.SceneObject, cab.Transform.Find("RpmNeedle")!.SceneObject);
    }

    /// <summary>
    /// Full scale is 120 km/h: 30 km/h gives 135 - 270 * 30 / 120 = 67.5. Reversing at 18 km/h
    /// reads as 18 forward, 135 - 40.5 = 94.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 135f)]
    [InlineData(60f / 3.6f, 0f)]
    [InlineData(30f / 3.6f, 67.5f)]
    [InlineData(-18f / 3.6f, 94.5f)]
    public void The_speedometer_needle_follows_the_trucks_speed_either_way(float speed, float degrees)
    {
        using var scene = new DrivingScene();
        var (needle, _) = DriveInTheCab(scene, speed);
        Assert.Equal(degrees, Angle(needle), 1);
    }

    [Fact]
    public void The_revolution_counter_idles_standing_and_reads_the_engine_when_driving()
    {
        using var scene = new DrivingScene();
        var (_, rpm) = DriveInTheCab(scene, 0);
        // Idle, 700 of 2500 revolutions: 75.6 degrees clockwise of the needle's rest.
        Assert.Equal(135 - 270 * 700f / 2500, Angle(rpm), 1);

        var (_, driving) = DriveInTheCab(scene, 12, inTheCabAlready: true);
        var expected = 135 - 270 * scene.Truck.EngineRpm / 2500;
        Assert.Equal(expected, Angle(driving), 1);
        Assert.True(scene.Truck.EngineRpm > 1000);
    }

    [Fact]
    public void The_needles_turn_on_the_dials_of_the_cab_frame()
    {
        using var scene = new DrivingScene();
        var (speed, rpm) = DriveInTheCab(scene, 0);
        var screen = scene.Game.Run.Systems.Get<InputSystem>().ScreenSize;
        foreach (var (needle, dial) in new[] { (speed, new Vector2(164, 84)), (rpm, new Vector2(264, 84)) })
        {
            var pivot = needle.Transform.Position;
            // The dial centres are given in a 640 by 360 frame; on a 1280 by 720 screen (164, 84)
            // becomes (328, 168).
            var expected = dial / new Vector2(640, 360) * screen;
            Assert.True(Vector2.Distance(new Vector2(pivot.X, pivot.Y), expected) < 2, $"{needle.Name} turns at {pivot}, not at {expected}");
            Assert.True(needle.GetComponent<UiImage>()!.IsActiveAndEnabled);
        }
    }
}
