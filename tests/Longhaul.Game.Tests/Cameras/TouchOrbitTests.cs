/*
 * Tests how touches and the mouse turn the camera's pivot: where a drag must start, which finger
 * owns the turn, what happens when fingers lift, and how the angles are limited and fade out. The
 * tests feed contacts in frame by frame, either directly or through Drag, then read the pivot
 * through Yaw, Pitch and Roll. The finger ids in Orbit and the pressed and released flags in
 * TouchRegion show who holds the turn. A contact change counts only once a step has run, so the
 * order of touches and steps matters throughout.
 */
using System.Numerics;
using Longhaul.Game.Cameras;
using Longhaul.Game.Tests.Support;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Ui;
using static Longhaul.Game.Tests.Cameras.CameraAsserts;

namespace Longhaul.Game.Tests.Cameras;

/// <summary>The default 1280 x 720 screen: the look-around band runs from x 320 to 960.</summary>
public class TouchOrbitTests
{
    /// <summary>
    /// The first point is the middle of the screen and of the band. The second, at x 1200, lies to
    /// the right of the band's end at 960, so a finger there cannot start a turn.
    /// </summary>
    private static readonly Vector2 InBand = new(640, 360);
    private static readonly Vector2 Pedal = new(1200, 90);

    private static float Yaw(CameraRigFixture rig) => rig.Rig.Pivot.Transform.EulerAngles.Y;

    private static float Pitch(CameraRigFixture rig) => Signed(rig.Rig.Pivot.Transform.EulerAngles.X);

    private static float Roll(CameraRigFixture rig) => Signed(rig.Rig.Pivot.Transform.EulerAngles.Z);

    /// <summary>A finger (or the mouse) goes down, moves by the step each frame, and lifts.</summary>
    private static void Drag(GameHarness game, int finger, Vector2 from, Vector2 step, int frames, bool mouse = false)
    {
        // The first frame holds still at the start point, so the press is seen before any
        // movement. With the frame for the lift, a drag takes two steps more than its count of
        // moves, and it travels the step times that count.
        var input = game.Harness.Input();
        // The mouse branch ignores the finger id, since the mouse is set as a point and a button
        // state.
        void At(Vector2 point)
        {
            if (mouse)
                input.SetMouse(point, buttonDown: true);
            else
                input.PressContact(finger, point);
        }

        At(from);
        game.Step();
        for (var i = 1; i <= frames; i++)
        {
            At(from + step * i);
            game.Step();
        }
        if (mouse)
            input.SetMouse(from + step * frames, buttonDown: false);
        else
            input.ReleaseContact(finger);
        game.Step();
    }

    /// <summary>
    /// The drag covers 150 px to the left. From x 1200 it ends at 1050 and from x 100 it runs
    /// further left, so neither outside start ever enters the band.
    /// </summary>
    [Theory]
    [InlineData(640f, false, true)]
    [InlineData(640f, true, true)]
    [InlineData(100f, false, false)]
    [InlineData(1200f, true, false)]
    public void A_drag_turns_the_camera_only_when_it_starts_in_the_look_around_band(float startX, bool mouse, bool turns)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var before = Yaw(rig);

        Drag(game, mouse ? InputSystem.MouseFingerId : 3, new Vector2(startX, 360), new Vector2(-30, 0), 5, mouse);
        // The turn fades out over later frames, so the yaw is read after it has had time to
        // settle.
        game.StepSeconds(2);

        var turned = Signed(Yaw(rig) - before);
        if (turns)
            Assert.True(turned < -20, $"moving left turns left: {turned}");
        else
            Assert.Equal(0, turned, 3);
    }

    [Fact]
    public void A_second_finger_on_the_band_never_takes_over_the_turn()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var harness = game.Harness;
        harness.BeginTouch(1, InBand);
        game.Step();
        var before = Yaw(rig);

        harness.BeginTouch(2, InBand + new Vector2(50, 0));
        for (var i = 1; i <= 5; i++)
        {
            game.Step();
            harness.MoveTouch(2, InBand + new Vector2(50 + 40 * i, 0));
        }
        game.Step();

        // The second finger is recorded, but in the position slot. The rotation slot keeps finger
        // 1, which is why 200 px of movement by finger 2 leaves the yaw as it was.
        Assert.Equal(1, rig.Rig.Orbit.rotationFingerId);
        Assert.Equal(2, rig.Rig.Orbit.positionFingerId);
        Assert.Equal(before, Yaw(rig), 3);
        harness.MoveTouch(1, InBand + new Vector2(40, 0));
        game.Step();
        // 40 px x 0.1 x 0.95 gives 3.8 degrees, and the second, decayed application adds 3.61, so
        // about 7.4 degrees are expected from this one frame.
        Assert.True(Signed(Yaw(rig) - before) > 5);
    }

    [Fact]
    public void Pedals_and_the_camera_work_with_two_fingers_at_once()
    {
        using var game = new GameHarness();
        UiButton pedal = null!;
        var rig = CameraRigFixture.Load(game, (scene, _) =>
        {
            var hud = UiCanvas.AddTo(scene.Create("hud"), new Vector2(1280, 720));
            var image = SceneObject.Create("pedal", hud.Transform).AddComponent<UiImage>();
            image.Rect.Arrange(UiAnchor.BottomRight, new Vector2(-20, 20), new Vector2(160, 160));
            pedal = image.SceneObject.AddComponent<UiButton>();
        });
        var before = Yaw(rig);

        // The pedal finger goes down first and is never lifted, so the button must still read as
        // pressed after the other finger's whole drag.
        game.Harness.BeginTouch(5, Pedal);
        game.Step();
        Drag(game, 6, InBand, new Vector2(30, 0), 4);

        Assert.True(pedal.IsPressed);
        Assert.True(Signed(Yaw(rig) - before) > 10);
    }

    [Fact]
    public void Lifting_the_turning_finger_with_one_pedal_finger_down_reports_a_release_for_that_frame()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        game.Harness.BeginTouch(1, InBand);
        game.Harness.BeginTouch(2, Pedal);
        game.Step();

        game.Harness.EndTouch(1);
        game.Step();
        Assert.True(rig.Rig.TouchRegion.ControlsReleased);
        Assert.False(rig.Rig.TouchRegion.ControlsPressed);
        // An id of -1 means that no finger holds the turn.
        Assert.Equal(-1, rig.Rig.Orbit.rotationFingerId);

        // With a single finger left the released flag lasts one frame; with two left it stays on,
        // as the next test shows.
        game.Step();
        Assert.False(rig.Rig.TouchRegion.ControlsReleased);
    }

    [Fact]
    public void Lifting_the_turning_finger_while_pedal_fingers_stay_frees_the_turn_until_one_finger_is_left()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var (harness, orbit, region) = (game.Harness, rig.Rig.Orbit, rig.Rig.TouchRegion);
        harness.BeginTouch(1, InBand);
        harness.BeginTouch(2, Pedal);
        harness.BeginTouch(3, Pedal - new Vector2(100, 0));
        game.Step();
        Assert.Equal(1, orbit.rotationFingerId);

        harness.EndTouch(1);
        game.Step();
        Assert.True(region.ControlsReleased);
        Assert.Equal(-1, orbit.rotationFingerId);
        // This flag goes with two or more fingers remaining after the turning one lifts. It blocks
        // new turns until the count is down to one.
        Assert.True(orbit.StoreFingerID);

        // While the flag stands, a new finger on the band is let go at once.
        var before = Yaw(rig);
        Drag(game, 4, InBand, new Vector2(40, 0), 4);
        Assert.True(region.ControlsReleased);
        Assert.Equal(before, Yaw(rig), 3);

        // Finger 4 has already lifted in Drag, so ending finger 3 leaves only finger 2, which
        // clears the block.
        harness.EndTouch(3);
        game.Step(2);
        Assert.False(region.ControlsReleased);
        Drag(game, 7, InBand, new Vector2(40, 0), 4);
        Assert.True(Signed(Yaw(rig) - before) > 10);
    }

    /// <summary>
    /// Dragging up lowers the pitch and dragging down raises it. The first two rows push against
    /// the limits at 10 and 80, and the last two start outside them and are pulled back in without
    /// any vertical movement.
    /// </summary>
    [Theory]
    [InlineData(10f, 80f, 10f)]
    [InlineData(10f, -800f, 80f)]
    [InlineData(45f, 0f, 45f)]
    [InlineData(-5f, 0f, 10f)]
    [InlineData(85f, 0f, 80f)]
    public void The_pitch_stays_between_10_and_80_degrees_and_the_roll_at_0(float startPitch, float dragUp, float pitch)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        // The roll starts at 7 so that the final 0 shows it being reset.
        rig.Rig.Pivot.Transform.LocalEulerAngles = new Vector3(startPitch, 20, 7);

        Drag(game, 1, new Vector2(640, 200), new Vector2(25, dragUp / 5), 5);
        game.StepSeconds(2);

        Assert.Equal(pitch, Pitch(rig), 2);
        Assert.Equal(0, Roll(rig), 3);
    }

    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(0.02f, false)]
    public void A_move_of_a_hundredth_of_a_pixel_or_less_keeps_the_turn_going(float nudge, bool keepsTurning)
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var harness = game.Harness;
        var start = new Vector2(512, 360);
        harness.BeginTouch(1, start);
        game.Step();
        harness.MoveTouch(1, start + new Vector2(50, 0));
        game.Step();
        // The yaw is read after the 50 px move has been applied, so only the frame with the nudge
        // is measured.
        var before = Yaw(rig);

        harness.MoveTouch(1, start + new Vector2(50 + nudge, 0));
        game.Step();

        // The last offset was 50 px x 0.1 x 0.95 x 0.95 = 4.5125 degrees; kept, it is applied twice more.
        var kept = 4.5125f * (0.95f + 0.95f * 0.95f);
        // A kept offset gives 4.5125 x 1.8525, about 8.36 degrees. A nudge of 0.02 px counts as a
        // new move and replaces it, giving about 0.004 degrees, so the turn all but stops.
        var expected = keepsTurning ? kept : nudge * 0.1f * (0.95f + 0.95f * 0.95f);
        Assert.Equal(expected, Signed(Yaw(rig) - before), 2);
    }

    [Fact]
    public void The_automatic_turn_yaws_about_056_degrees_a_frame_and_tilts_down_to_the_lowest_pitch()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        rig.Rig.Pivot.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        rig.Rig.Orbit.LevelFailRoateCam = true;
        var before = Yaw(rig);

        game.Step(10);

        // 3 px x 0.1 x 0.95, applied, decayed by 0.95 and applied again: 0.55575 a frame.
        Assert.Equal(5.5575f, Signed(Yaw(rig) - before), 2);
        // The tilt is also applied twice a frame, the second time at 0.9 of the first: 0.513
        // degrees a frame, so 60 falls to 54.87 after ten.
        Assert.Equal(60 - 10 * (0.27f + 0.243f), Pitch(rig), 2);
        // At that rate the remaining way down takes under 100 frames, so 200 are enough to run
        // into the limit and show that it holds.
        game.Step(200);
        Assert.Equal(rig.Rig.Orbit.yMinLimit, Pitch(rig), 3);
    }

    [Fact]
    public void A_displaced_pivot_glides_back_to_the_rig_at_two_per_second()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);
        var pivot = rig.Rig.Pivot.Transform;
        pivot.LocalPosition = new Vector3(0, 0, 3);

        game.Step();
        // Each frame removes twice the frame time as a share of what is left, so the distance
        // shrinks by a constant factor and 60 frames raise that factor to the power of 60.
        Assert.Equal(3 * (1 - 2 * GameHarness.FrameTime), pivot.LocalPosition.Z, 4);
        game.Step(59);
        Assert.Equal(3 * MathF.Pow(1 - 2 * GameHarness.FrameTime, 60), pivot.LocalPosition.Z, 3);
    }

    [Fact]
    public void The_main_camera_draws_the_near_clutter_layers_to_50_m_only()
    {
        using var game = new GameHarness();
        var rig = CameraRigFixture.Load(game);

        var distances = rig.Rig.Camera.LayerDrawDistances;

        // Walks through the full range of layers, so a distance set on a layer outside the near
        // list fails too: those must read 0.
        Assert.All(Enumerable.Range(0, Camera.LayerCount), layer =>
            Assert.Equal(CameraTouchMovementControl.NearLayers.Contains(layer) ? 50 : 0, distances[layer]));
        Assert.Equal(50, rig.Rig.Camera.DrawDistance(19));
    }
}
