/*
 * Checks the cruise logic by itself: Engage sets the speed to hold and notes whether the throttle
 * was already down, and Pedal then takes speed, throttle and brake and returns one signed pedal,
 * above zero for throttle and below for brake. Pedal can also end the hold, which shows as a null
 * Speed, so the order of calls matters.
 */
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class SpeedHoldTests
{
    /// <summary>
    /// Half a unit of throttle for each m/s short: 0.5 short gives 0.25, and 2 short gives the full
    /// 1. Past the held speed, 0.3 over still gives nothing, 0.5 over gives -0.1, and 4 over no
    /// more than -0.3.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0f)]
    [InlineData(10f, 8f, 1f)]
    [InlineData(10f, 10.3f, 0f)]
    [InlineData(10f, 9.5f, 0.25f)]
    [InlineData(10f, 10.5f, -0.1f)]
    [InlineData(10f, 14f, -0.3f)]
    public void Engaged_it_gives_throttle_by_how_far_short_of_the_held_speed_the_truck_is_and_brakes_lightly_past_it(float held, float speed, float pedal)
    {
        var hold = new SpeedHold();
        hold.Engage(held, throttleHeld: false);
        Assert.Equal(pedal, hold.Pedal(speed, 0, 0), 3);
        Assert.Equal(held, hold.Speed);
    }

    [Theory]
    [InlineData(false, 0f, 0.3f, false)]
    [InlineData(false, 1f, 0f, false)]
    [InlineData(true, 1f, 0f, true)]
    [InlineData(true, 0f, 0.1f, false)]
    [InlineData(false, 0f, 0f, true)]
    public void The_brake_ends_it_and_so_does_a_fresh_throttle_press_but_not_a_throttle_still_held(bool heldWhenEngaged, float throttle, float brake, bool stillOn)
    {
        var hold = new SpeedHold();
        hold.Engage(12, heldWhenEngaged);
        var given = hold.Pedal(11, throttle, brake);
        Assert.Equal(stillOn, hold.Speed is not null);
        // The call that ends the hold already returns the player's own throttle, so no cruise
        // throttle lingers for a frame.
        if (!stillOn)
            Assert.Equal(throttle, given);
    }

    [Fact]
    public void A_throttle_held_at_engaging_ends_it_once_let_go_and_pressed_again()
    {
        var hold = new SpeedHold();
        hold.Engage(12, throttleHeld: true);
        hold.Pedal(12, 1, 0);
        // Letting go keeps the hold on but uses up the allowance for the held throttle, so the
        // next press counts as fresh.
        hold.Pedal(12, 0, 0);
        Assert.NotNull(hold.Speed);
        Assert.Equal(1, hold.Pedal(12, 1, 0));
        Assert.Null(hold.Speed);
    }

    [Fact]
    public void Too_slow_a_truck_cannot_engage_it()
    {
        var hold = new SpeedHold();
        hold.Engage(SpeedHold.LowestSpeed - 0.1f, throttleHeld: false);
        Assert.Null(hold.Speed);
        // With nothing engaged, Pedal passes the player's throttle through unchanged.
        Assert.Equal(0.4f, hold.Pedal(1, 0.4f, 0));
    }
}
