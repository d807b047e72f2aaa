/*
 * Tests that the driving controls on the HUD feed the shared DrivingInput and show its state.
 * Fingers go down on named buttons through the harness, or values are written straight to the
 * input devices, and a step carries them through. Read takes the four inputs as one tuple, so a
 * control that also disturbs another input fails. AssertShown checks the look of all five
 * controls, so lighting the wrong one fails as well.
 */
using Longhaul.Game.Content.Hud;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;

namespace Longhaul.Game.Tests.Content.Hud;

public class DrivingControlTests
{
    private static readonly string[] Controls = ["AccelPedal", "BrakePedal", "SteerLeft", "SteerRight", "Handbrake"];

    /// <summary>
    /// The columns after the name are throttle, brake, steering and handbrake. Steering is signed:
    /// -1 is full left and 1 full right.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Holds => new()
    {
        { "AccelPedal", 1, 0, 0, false },
        { "BrakePedal", 0, 1, 0, false },
        { "SteerLeft", 0, 0, -1, false },
        { "SteerRight", 0, 0, 1, false },
        { "Handbrake", 0, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_finger_on_a_control_holds_its_input_and_shows_it_pressed_until_it_lifts(string name, float throttle, float brake, float steering, bool handbrake)
    {
        using var hud = new HudFixture(1280, 720);
        hud.Harness.BeginTouch(3, hud.Harness.ButtonPoint(name));
        hud.Harness.Step(2);
        Assert.Equal((throttle, brake, steering, handbrake), Read(hud.Driving));
        AssertShown(hud, engaged: name);

        hud.Harness.EndTouch(3);
        hud.Harness.Step();
        Assert.Equal((0f, 0f, 0f, false), Read(hud.Driving));
        AssertShown(hud, engaged: null);
    }

    /// <summary>
    /// The partial values, 0.4 for the throttle and -0.3 for the steering, check that a control
    /// looks fully pressed even when its input is only partly held.
    /// </summary>
    public static TheoryData<string, Action<DrivingInput>> Keys => new()
    {
        { "AccelPedal", d => d.Throttle = 0.4f },
        { "BrakePedal", d => d.Brake = 1 },
        { "SteerLeft", d => d.Steering = -0.3f },
        { "SteerRight", d => d.Steering = 1 },
        { "Handbrake", d => d.Handbrake = true },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_control_shows_pressed_while_the_keyboard_or_a_pad_holds_its_input(string name, Action<DrivingInput> press)
    {
        using var hud = new HudFixture(1280, 720);
        var devices = hud.Harness.Input().Devices;
        press(devices);
        hud.Harness.Step();
        AssertShown(hud, engaged: name);

        devices.Release();
        hud.Harness.Step();
        AssertShown(hud, engaged: null);
    }

    [Fact]
    public void Two_thumbs_roll_the_steering_over_and_a_pedal_held_by_two_fingers_holds_until_both_lift()
    {
        using var hud = new HudFixture(1280, 720);
        var h = hud.Harness;
        h.BeginTouch(1, h.ButtonPoint("SteerLeft"));
        h.BeginTouch(3, h.ButtonPoint("AccelPedal"));
        h.Step();
        h.BeginTouch(2, h.ButtonPoint("SteerRight"));
        h.BeginTouch(4, h.ButtonPoint("AccelPedal") + new System.Numerics.Vector2(10, 10));
        h.Step();
        // The later thumb wins: with left and right both held the steering is 1, not the 0 that
        // adding them would give.
        Assert.Equal(1f, hud.Driving.Steering);
        // One finger leaves each pair. The steering stays right because finger 2 still holds it,
        // and the throttle stays at 1 because finger 4 is still on the pedal.
        h.EndTouch(1);
        h.EndTouch(3);
        h.Step();
        Assert.Equal(1f, hud.Driving.Steering);
        Assert.Equal(1f, hud.Driving.Throttle);
        h.EndTouch(2);
        h.EndTouch(4);
        h.Step();
        Assert.Equal((0f, 0f, 0f, false), Read(hud.Driving));
    }

    [Fact]
    public void A_control_hidden_while_held_lets_its_input_go()
    {
        using var hud = new HudFixture(1280, 720);
        hud.Harness.BeginTouch(3, hud.Harness.ButtonPoint("AccelPedal"));
        hud.Harness.Step();
        Assert.Equal(1f, hud.Driving.Throttle);
        hud.Parts.Controls.Root.SetActive(false);
        // No step runs between hiding and this check, so the input must be let go at the moment
        // the control is deactivated.
        Assert.Equal(0f, hud.Driving.Throttle);

        hud.Parts.Controls.Root.SetActive(true);
        // The finger that was down during the hiding lifts only after the control is back. Neither
        // that late lift nor a fresh press and release may leave the throttle on.
        hud.Harness.EndTouch(3);
        hud.Harness.Step();
        Assert.Equal(0f, hud.Driving.Throttle);
        hud.Harness.PressButton("AccelPedal", holdFrames: 2);
        Assert.Equal(0f, hud.Driving.Throttle);
    }

    private static (float, float, float, bool) Read(DrivingInput d) => (d.Throttle, d.Brake, d.Steering, d.Handbrake);

    /// <summary>The named control looks pressed (shrunk and lit) and every other control at rest.</summary>
    private static void AssertShown(HudFixture hud, string? engaged)
    {
        // With null for the engaged name no control matches, so all of them must be at rest.
        foreach (var name in Controls)
        {
            var display = hud.Harness.Run.Scenes.FindAll<PedalDisplay>().Single(d => d.Name == name);
            var face = display.Face!;
            var pressed = name == engaged;
            Assert.True(pressed == display.IsShowingEngaged, $"{name} shows {(display.IsShowingEngaged ? "pressed" : "at rest")}");
            Assert.Equal(pressed ? display.EngagedColor : display.RestColor, face.Color);
            Assert.Equal(pressed ? display.EngagedScale : 1f, face.Transform.LocalScale.X);
            // The pressed and rest looks have to differ, or the colour and scale checks above
            // would pass whatever the control showed.
            Assert.NotEqual(display.RestColor, display.EngagedColor);
            Assert.True(display.EngagedScale < 1);
        }
    }
}
