/*
 * Checks the steering arithmetic on its own, with the wheel's position passed into Next and its
 * new position handed back, 0 being centre and 1 or -1 full lock. TimeToLock and TimeToCentre
 * repeat Next in steps of a fiftieth of a second and add up the time, so most tests compare
 * durations, with some slack for whole steps.
 */
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class KeySteeringTests
{
    private const float Step = 1f / 50;

    /// <summary>Seconds a key held from centre takes to reach full lock.</summary>
    private static float TimeToLock(float speed, float sensitivity = 1)
    {
        // Stopping at 0.999 allows for rounding near the lock. The 30 second limit ends the loop
        // if the wheel never gets there.
        var (wheel, t) = (0f, 0f);
        while (wheel < 0.999f && t < 30)
            (wheel, t) = (KeySteering.Next(wheel, 1, speed, sensitivity, Step), t + Step);
        return t;
    }

    /// <summary>Seconds the wheel takes from full lock back to centre once the key is let go.</summary>
    private static float TimeToCentre(float speed, float sensitivity = 1)
    {
        // Waits for zero itself, so Next has to land on centre and not merely come close.
        var (wheel, t) = (1f, 0f);
        while (wheel > 0 && t < 30)
            (wheel, t) = (KeySteering.Next(wheel, 0, speed, sensitivity, Step), t + Step);
        return t;
    }

    /// <summary>
    /// Half a second at rest and another half for each 8 m/s: 0.5, 1, 1.5 and 2 seconds, each
    /// within 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.6f)]
    [InlineData(8f, 0.9f, 1.1f)]
    [InlineData(16f, 1.4f, 1.6f)]
    [InlineData(24f, 1.9f, 2.1f)]
    public void A_held_key_turns_the_wheel_in_more_slowly_the_faster_the_truck_goes(float speed, float fastest, float slowest) =>
        Assert.InRange(TimeToLock(speed), fastest, slowest);

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(12f)]
    [InlineData(22f)]
    public void A_let_go_key_returns_the_wheel_to_centre_faster_than_it_turned_in(float speed)
    {
        var ratio = TimeToLock(speed) / TimeToCentre(speed);
        Assert.InRange(ratio, KeySteering.ReturnFactor * 0.9f, KeySteering.ReturnFactor * 1.1f);
    }

    [Fact]
    public void The_same_speed_forwards_or_backwards_gives_the_same_rate() =>
        Assert.Equal(KeySteering.TurnInRate(6, 1), KeySteering.TurnInRate(-6, 1));

    [Theory]
    [InlineData(0.5f, 2.0f)]
    [InlineData(1.0f, 1.0f)]
    [InlineData(1.5f, 0.667f)]
    public void Sensitivity_scales_the_turn_in_but_the_return_stays_the_faster(float sensitivity, float timeAgainstStandard)
    {
        // Time goes as one over the sensitivity: half doubles it, and 1.5 gives 1 / 1.5 = 0.667.
        Assert.InRange(TimeToLock(10, sensitivity) / TimeToLock(10), timeAgainstStandard - 0.05f, timeAgainstStandard + 0.05f);
        Assert.True(TimeToCentre(10, sensitivity) < TimeToLock(10, sensitivity));
    }

    [Fact]
    public void The_other_key_brings_the_wheel_back_at_the_return_rate_and_turns_in_from_centre()
    {
        var wheel = 0.8f;
        var steps = 0;
        while (wheel > 0)
        {
            wheel = KeySteering.Next(wheel, -1, 10, 1, Step);
            steps++;
        }
        // Next must stop at centre even when a full step would cross it, so that the quick return
        // rate does not carry into the other side.
        Assert.Equal(0, wheel);
        Assert.InRange(steps * Step, 0.8f / (KeySteering.TurnInRate(10, 1) * KeySteering.ReturnFactor) - Step, 0.8f / (KeySteering.TurnInRate(10, 1) * KeySteering.ReturnFactor) + Step);
        wheel = KeySteering.Next(wheel, -1, 10, 1, Step);
        // The first step beyond centre is one step at the slower turn-in rate, negative for the
        // other side.
        Assert.Equal(-KeySteering.TurnInRate(10, 1) * Step, wheel, 5);
    }
}
