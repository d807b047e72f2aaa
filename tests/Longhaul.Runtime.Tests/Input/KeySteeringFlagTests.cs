using Longhaul.Runtime.Hosting;

namespace Longhaul.Runtime.Tests.Input;

/// <summary>Whether the steering comes from keys travels with the keyboard's steering, and never onto a driver that writes the input itself.</summary>
public class KeySteeringFlagTests
{
    [Fact]
    public void Keys_mark_their_steering_and_a_hold_or_a_driver_writing_the_input_clears_it()
    {
        using var harness = StrictHarness.Start(0.1f);
        var input = harness.Input();
        harness.Step();
        Assert.False(input.Driving.SteeringByKeys);

        input.Devices.Steering = 1;
        input.Devices.SteeringByKeys = true;
        harness.Step();
        Assert.True(input.Driving.SteeringByKeys);

        var page = new object();
        input.HoldDevices(page);
        Assert.False(input.Driving.SteeringByKeys);
        input.ReleaseDevices(page);
        harness.Step();
        Assert.True(input.Driving.SteeringByKeys);

        // An autopilot or a test that takes the wheel starts from a released input and leaves the flag off.
        input.Driving.Release();
        input.Driving.Steering = 0.3f;
        harness.Step(3);
        Assert.False(input.Driving.SteeringByKeys);
    }
}
