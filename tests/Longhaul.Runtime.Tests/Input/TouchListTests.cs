/*
 * Checks how raw contacts and the mouse become the per-frame TouchList. Calls such as
 * PressContact, MoveContact and SetMouse only take effect in the list at the next harness.Step(),
 * which gives each finger one phase for that frame. A finger that ended or was cancelled is listed
 * for one frame and is gone after the following step. The last test covers the screen size and the
 * flip from top-left to bottom-left coordinates, which need no step.
 */
using System.Numerics;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;

namespace Longhaul.Runtime.Tests.Input;

public class TouchListTests
{
    /// <summary>
    /// The caller owns the harness and has to dispose it, which is why the tests bind it to a using
    /// variable named _.
    /// </summary>
    private static (HeadlessHarness Harness, InputSystem Input) Setup()
    {
        var harness = StrictHarness.Start(0.1f);
        return (harness, harness.Input());
    }

    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended_then_leaves_the_list_and_moving_it_does_not_bring_it_back()
    {
        var (harness, input) = Setup();
        using var _ = harness;
        var phases = new List<string>();
        // Steps once, then records the listed fingers as id:phase:x:movement in x; a frame without
        // fingers adds an empty string.
        void Frame()
        {
            harness.Step();
            phases.Add(string.Join(",", input.TouchList.Select(t => $"{t.FingerId}:{t.Phase}:{t.Position.X}:{t.Movement.X}")));
        }

        input.PressContact(3, new Vector2(100, 50));
        Frame();
        Frame();
        input.MoveContact(3, new Vector2(130, 50));
        Frame();
        input.ReleaseContact(3);
        Frame();
        input.MoveContact(3, new Vector2(200, 50));
        Frame();
        // Movement is counted per frame: 130 - 100 = 30 in the Moved frame, and 0 again in the
        // Ended frame, as the finger lifted where it was.
        Assert.Equal(["3:Began:100:0", "3:Stationary:100:0", "3:Moved:130:30", "3:Ended:130:0", ""], phases);
    }

    [Fact]
    public void A_tap_between_two_frames_still_shows_as_began_and_then_ended()
    {
        var (harness, input) = Setup();
        using var _ = harness;
        input.PressContact(0, new Vector2(10, 10));
        input.PressContact(0, new Vector2(20, 10));
        input.ReleaseContact(0);
        harness.Step();
        // The second press of finger 0 adds no finger but updates its position to 20, and a finger
        // that has just begun reports no movement. The release that already came waits for the
        // next frame.
        Assert.Equal(new TouchPoint(0, TouchStage.Began, new Vector2(20, 10), Vector2.Zero), Assert.Single(input.TouchList));
        harness.Step();
        Assert.Equal(TouchStage.Ended, Assert.Single(input.TouchList).Phase);
        Assert.True(input.TouchList.Single().IsOver);
        harness.Step();
        Assert.Empty(input.TouchList);
    }

    [Fact]
    public void Fingers_are_listed_in_the_order_they_came_down_and_each_ends_on_its_own()
    {
        var (harness, input) = Setup();
        using var _ = harness;
        input.PressContact(7, new Vector2(1, 1));
        harness.Step();
        input.PressContact(2, new Vector2(2, 2));
        input.PressContact(5, new Vector2(3, 3));
        harness.Step();
        Assert.Equal([(7, TouchStage.Stationary), (2, TouchStage.Began), (5, TouchStage.Began)], input.TouchList.Select(t => (t.FingerId, t.Phase)));
        input.CancelContact(2);
        input.ReleaseContact(99);
        harness.Step();
        // Releasing the unknown finger 99 changes nothing, and cancelling finger 2 leaves the
        // order and the phases of its neighbours alone.
        Assert.Equal([(7, TouchStage.Stationary), (2, TouchStage.Canceled), (5, TouchStage.Stationary)], input.TouchList.Select(t => (t.FingerId, t.Phase)));
        input.CancelAllContacts();
        harness.Step();
        Assert.All(input.TouchList, t => Assert.Equal(TouchStage.Canceled, t.Phase));
        harness.Step();
        Assert.Empty(input.TouchList);
    }

    [Fact]
    public void A_finger_lifted_and_put_down_again_before_the_frame_stays_down()
    {
        var (harness, input) = Setup();
        using var _ = harness;
        input.PressContact(1, new Vector2(5, 5));
        harness.Step();
        input.ReleaseContact(1);
        input.PressContact(1, new Vector2(8, 5));
        harness.Step();
        // The release is withdrawn by the new press, so the list shows one move from 5 to 8
        // instead of an end and a new beginning.
        Assert.Equal(TouchStage.Moved, Assert.Single(input.TouchList).Phase);
    }

    [Fact]
    public void The_mouse_is_finger_zero_and_positions_without_a_number_are_ignored()
    {
        var (harness, input) = Setup();
        using var _ = harness;
        input.SetMouse(new Vector2(40, 60), buttonDown: false);
        harness.Step();
        Assert.Empty(input.TouchList);
        input.SetMouse(new Vector2(40, 60), buttonDown: true);
        input.PressContact(4, new Vector2(float.NaN, 1));
        harness.Step();
        // Only the mouse is left: the press with a NaN coordinate never became a finger.
        var touch = Assert.Single(input.TouchList);
        Assert.Equal((InputSystem.MouseFingerId, TouchStage.Began), (touch.FingerId, touch.Phase));
        input.SetMouse(new Vector2(45, 60), buttonDown: false);
        harness.Step();
        // Letting the button go at a new place ends the finger there, and the last movement is
        // still reported: 45 - 40 = 5.
        Assert.Equal(new TouchPoint(0, TouchStage.Ended, new Vector2(45, 60), new Vector2(5, 0)), Assert.Single(input.TouchList));
    }

    [Fact]
    public void Top_left_positions_turn_into_bottom_left_ones_for_the_screen_size()
    {
        var (harness, input) = Setup();
        using var _ = harness;
        harness.SetScreenSize(800, 600);
        Assert.Equal(new Vector2(800, 600), input.ScreenSize);
        // Only y is flipped: 600 - 10 = 590.
        Assert.Equal(new Vector2(10, 590), input.FromTopLeft(new Vector2(10, 10)));
        input.ScreenSize = new Vector2(0, 100);
        // A size with a zero side is refused as a whole; the valid height of 100 is not taken
        // either.
        Assert.Equal(new Vector2(800, 600), input.ScreenSize);
    }
}
