/*
 * Feeds the keyboard driver's two helpers with simulated time in fixed steps, without a scene.
 * ReactionDelay is checked for when each decision comes out, TapSteering for the average wheel
 * angle and the number of key changes.
 */
using Longhaul.Game.Level;

namespace Longhaul.Game.Tests.Level;

/// <summary>The keyboard driver's hands: decisions reach the keys a reaction time late, and two keys steer by taps.</summary>
public class KeyboardHandsTests
{
    private const float Step = 0.02f;

    [Fact]
    public void A_decision_reaches_the_keys_a_reaction_time_later_and_each_in_its_turn()
    {
        var delay = new ReactionDelay(0.3);
        var brake = new HeldKeys(false, true, false, false);
        var left = HeldKeys.Steering(-1);
        var held = new List<HeldKeys>();
        // The brake is decided at step 10 (0.2 s) and comes out at step 25 (0.5 s); left is
        // decided at step 20 and comes out at step 35.
        for (var i = 0; i <= 40; i++)
            held.Add(delay.Decide(i < 10 ? HeldKeys.None : i < 20 ? brake : left, i * Step));
        Assert.All(held.Take(25), k => Assert.Equal(HeldKeys.None, k));
        Assert.All(held.Skip(25).Take(10), k => Assert.Equal(brake, k));
        Assert.All(held.Skip(35), k => Assert.Equal(left, k));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(-11f)]
    [InlineData(20f)]
    [InlineData(35f)]
    public void Taps_hold_the_wheels_near_the_angle_asked_for_without_changing_keys_faster_than_a_tap(float wanted)
    {
        const float lockAngle = 35, rate = 80;
        var steering = new TapSteering();
        var (changes, last, sum, count) = (0, 0, 0f, 0);
        for (var i = 0; i < 200; i++)
        {
            var key = steering.Next(wanted, lockAngle, rate, Step);
            if (key != last)
                changes++;
            last = key;
            // The first two seconds are for turning the wheels to the angle, so only the last two
            // are averaged.
            if (i >= 100)
                (sum, count) = (sum + steering.Wheels, count + 1);
        }
        Assert.InRange(sum / count, wanted - 4, wanted + 4);
        // Over 4 seconds, at most one change per tap length, plus one for the first press.
        Assert.InRange(changes, 0, Step * 200 / TapSteering.Tap + 1);
    }
}
