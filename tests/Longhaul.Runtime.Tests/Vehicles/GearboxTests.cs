/*
 * Feeds speeds straight into a Gearbox, with no truck or physics, and checks the gear, the number
 * of changes and the revolutions that come out. The box remembers its gear between updates, so the
 * order of the speeds matters as much as their values: tests of climbing lead it up from rest in
 * small steps, and the test of slowing carries on with the same box.
 */
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Runtime.Tests.Vehicles;

public class GearboxTests
{
    private const float TopSpeed = 25;

    /// <summary>Runs the box up to a speed in small steps, as a truck gathers speed.</summary>
    private static Gearbox RunUpTo(float speed, float throttle = 1)
    {
        // Starting from rest in steps of 0.05 m/s lets the box meet each change in turn; a single
        // update at the final speed would not show the climb.
        var box = new Gearbox();
        for (var v = 0f; v <= speed; v += 0.05f)
            box.Update(v, throttle, reversing: false, TopSpeed);
        return box;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(3f, 1)]
    [InlineData(4f, 2)]
    [InlineData(8f, 4)]
    [InlineData(12f, 5)]
    [InlineData(24.9f, 6)]
    public void Gathering_speed_the_box_climbs_through_the_gears(float speed, int gear)
    {
        var box = RunUpTo(speed);
        Assert.Equal(gear, box.Gear);
        // From first gear, gear n takes n - 1 changes: fourth at 8 m/s means three. More would
        // mean it had hunted on the way.
        Assert.Equal(gear - 1, box.Changes);
        // Below top gear a change up caps the revolutions at ShiftUpRpm; in top gear there is
        // nothing to change to, so they may run to MaxRpm.
        Assert.InRange(box.Rpm, Gearbox.IdleRpm, gear == Gearbox.Gears ? Gearbox.MaxRpm : Gearbox.ShiftUpRpm);
    }

    [Fact]
    public void The_revolutions_climb_in_each_gear_and_drop_at_each_change_up()
    {
        var box = new Gearbox();
        var drops = 0;
        var last = box.Rpm;
        var gear = box.Gear;
        for (var v = 0f; v <= TopSpeed; v += 0.05f)
        {
            box.Update(v, 1, reversing: false, TopSpeed);
            // Compared with the previous update, the revolutions may slip by 0.01 for rounding
            // within a gear, but must fall by more than 400 at a change.
            if (box.Gear == gear)
                Assert.True(box.Rpm >= last - 0.01f, $"the revolutions fell within gear {gear} at {v} m/s");
            else
            {
                Assert.True(box.Rpm < last - 400, $"the change to gear {box.Gear} at {v} m/s took the revolutions from {last} only to {box.Rpm}");
                drops++;
            }
            (last, gear) = (box.Rpm, box.Gear);
        }
        Assert.Equal(Gearbox.Gears - 1, drops);
    }

    [Fact]
    public void Slowing_down_changes_down_later_than_it_changed_up_so_it_never_hunts_between_two_gears()
    {
        var box = RunUpTo(4.5f);
        Assert.Equal(2, box.Gear);
        // On the way up 3 m/s was still first gear, yet at 3.2 coming down the box keeps second
        // and lets go of it by 2.0.
        box.Update(3.2f, 0, reversing: false, TopSpeed);
        Assert.Equal(2, box.Gear);
        box.Update(2.0f, 0, reversing: false, TopSpeed);
        Assert.Equal(1, box.Gear);
        var changes = box.Changes;
        // Swings between 3.0 and 3.3 m/s, near where second was just kept. Now in first, the box
        // must stay there.
        for (var i = 0; i < 50; i++)
            box.Update(3.0f + 0.3f * (i % 2), 1, reversing: false, TopSpeed);
        Assert.Equal(changes, box.Changes);
    }

    [Theory]
    [InlineData(0f, 0f, Gearbox.IdleRpm)]
    [InlineData(0f, 1f, Gearbox.ShiftDownRpm)]
    public void Standing_the_engine_idles_and_revs_up_against_the_clutch_under_throttle(float speed, float throttle, float rpm)
    {
        var box = new Gearbox();
        box.Update(speed, throttle, reversing: false, TopSpeed);
        // The last argument is the number of decimal places compared, not a tolerance.
        Assert.Equal(rpm, box.Rpm, 1);
    }

    [Fact]
    public void Reversing_selects_reverse_and_driving_off_again_first_gear()
    {
        var box = new Gearbox();
        box.Update(-2, 1, reversing: true, TopSpeed);
        Assert.Equal(-1, box.Gear);
        Assert.True(box.Rpm > Gearbox.IdleRpm);
        box.Update(0.2f, 1, reversing: false, TopSpeed);
        Assert.Equal(1, box.Gear);
    }
}
