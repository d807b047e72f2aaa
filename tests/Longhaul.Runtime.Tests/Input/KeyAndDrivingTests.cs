/*
 * Feeds raw input to a run stepped at 0.1 s per frame and checks what the game sees afterwards.
 * The tests write to Devices, contacts, the mouse or the key presses between steps, and
 * harness.Step() then turns that into Driving, LastUsed, DeviceControlPressed and WasPressed.
 * Asserts therefore follow a step, except after HoldDevices, which acts at once. KeyReader samples
 * WasPressed from inside a frame, where game code would read it.
 */
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Input;

public class KeyAndDrivingTests
{
    [Fact]
    public void A_key_press_is_seen_in_exactly_one_frame_by_every_reader_of_that_frame()
    {
        using var harness = StrictHarness.Start(0.1f);
        var reader = SceneObject.Create("reader").AddComponent<KeyReader>();
        harness.Step();
        harness.PressKey(InputKey.CameraView);
        harness.PressKey(InputKey.CameraView);
        harness.Step(3);
        harness.PressKey(InputKey.Pause);
        harness.Step(2);
        // Six steps give six entries: one before the first press, three after it and two after
        // Pause. The two CameraView presses fall between the same two steps, so they count as one
        // press.
        Assert.Equal(["", "CameraView", "", "", "Pause", ""], reader.Seen);
    }

    [Fact]
    public void Device_controls_that_change_reach_the_driving_input_and_unchanged_ones_leave_other_sources_alone()
    {
        using var harness = StrictHarness.Start(0.1f);
        var input = harness.Input();
        input.Devices.Throttle = 1;
        input.Devices.Steering = -0.5f;
        harness.Step();
        Assert.Equal((1f, -0.5f), (input.Driving.Throttle, input.Driving.Steering));

        // The on-screen pedals take over while the keyboard stays as it was.
        input.Driving.Release();
        input.Driving.Brake = 1;
        harness.Step(3);
        // Devices still holds 1 and -0.5, but nothing in it changed since the last step, so three
        // frames pass without overwriting the released throttle and steering.
        Assert.Equal((0f, 1f, 0f), (input.Driving.Throttle, input.Driving.Brake, input.Driving.Steering));

        input.Devices.Throttle = 0;
        input.Devices.Handbrake = true;
        harness.Step();
        // Changes pass through control by control: the handbrake arrives, while the steering stays
        // 0 although Devices still says -0.5, and the brake set by the pedals survives.
        Assert.Equal((0f, 1f, 0f, true), (input.Driving.Throttle, input.Driving.Brake, input.Driving.Steering, input.Driving.Handbrake));
    }

    [Fact]
    public void The_input_knows_whether_keys_or_the_pointer_were_used_last_and_when_a_key_newly_drives()
    {
        using var harness = StrictHarness.Start(0.1f);
        var input = harness.Input();
        harness.Step();
        Assert.Equal((InputOrigin.Pointer, false), (input.LastUsed, input.DeviceControlPressed));

        input.Devices.Throttle = 1;
        harness.Step();
        Assert.Equal((InputOrigin.Devices, true), (input.LastUsed, input.DeviceControlPressed));
        harness.Step();
        Assert.Equal((InputOrigin.Devices, false), (input.LastUsed, input.DeviceControlPressed));

        // Letting a key go is no new press, but it is still the keyboard.
        input.Devices.Throttle = 0;
        harness.Step();
        Assert.Equal((InputOrigin.Devices, false), (input.LastUsed, input.DeviceControlPressed));

        input.PressContact(3, new System.Numerics.Vector2(100, 100));
        harness.Step();
        Assert.Equal(InputOrigin.Pointer, input.LastUsed);
        input.ReleaseContact(3);
        input.Devices.Handbrake = true;
        // The finger lifts and the handbrake goes on before the same step; the device change
        // decides LastUsed.
        harness.Step();
        Assert.Equal((InputOrigin.Devices, true), (input.LastUsed, input.DeviceControlPressed));

        // A mouse that only rests where it is does not count; one that moves does.
        input.SetMouse(new System.Numerics.Vector2(200, 200), buttonDown: false);
        harness.Step();
        input.SetMouse(new System.Numerics.Vector2(201, 200), buttonDown: false);
        harness.Step();
        // Moving by 1 unit is still taken as resting; the later jump from 201 to 260 is enough to
        // switch to the pointer.
        Assert.Equal(InputOrigin.Devices, input.LastUsed);
        input.SetMouse(new System.Numerics.Vector2(260, 200), buttonDown: false);
        harness.Step();
        Assert.Equal(InputOrigin.Pointer, input.LastUsed);
    }

    [Fact]
    public void Held_devices_drive_nothing_until_the_last_holder_lets_go_and_then_keys_still_down_drive_again()
    {
        using var harness = StrictHarness.Start(0.1f);
        var input = harness.Input();
        var (page, popup) = (new object(), new object());
        input.Devices.Throttle = 1;
        harness.Step();
        input.HoldDevices(page);
        // No step lies between the hold and this check: holding clears Driving immediately.
        Assert.Equal(0f, input.Driving.Throttle);
        input.Devices.Steering = 1;
        input.HoldDevices(popup);
        // Holders are told apart by object, so releasing the page leaves the popup's hold in
        // force.
        input.ReleaseDevices(page);
        harness.Step(2);
        Assert.Equal((0f, 0f), (input.Driving.Throttle, input.Driving.Steering));
        Assert.True(input.DevicesHeld);

        input.ReleaseDevices(popup);
        harness.Step();
        // The throttle has not changed since before the hold, yet it drives again, so the end of a
        // hold has to reapply controls that are still down.
        Assert.Equal((1f, 1f), (input.Driving.Throttle, input.Driving.Steering));
        Assert.False(input.DevicesHeld);
    }

    private sealed class KeyReader : Behaviour
    {
        /// <summary>
        /// One entry per frame: the names of the keys pressed in it, joined by commas, or an empty
        /// string if there were none.
        /// </summary>
        public readonly List<string> Seen = [];

        protected internal override void OnFrame()
        {
            var input = Run.Systems.Get<InputSystem>();
            Seen.Add(string.Join(",", Enum.GetValues<InputKey>().Where(input.WasPressed)));
        }
    }
}
