/*
 * Checks what a traffic light shows over time in its two ways of working: alternating red and
 * green, and flashing yellow. Light builds one light in a loaded scene, and Shown turns its lamps
 * into a letter while checking that the crossing line matches the red lamp. The tests step to
 * moments on either side of a change and compare the letters. Faulty settings have to give one
 * warning and a working light.
 */
using System.Numerics;
using Longhaul.Game.World.TrafficLights;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Tests.World;

public class TrafficSignalTests
{
    /// <summary>
    /// The author callback runs inside the load, after the light is built and before the test takes
    /// a step, so changes to the lamps count as their scene state.
    /// </summary>
    private static TrafficLightParts Light(WorldFixture f, Signals mode, int mypos, float phase = 8, Action<TrafficLightParts>? author = null)
    {
        TrafficLightParts light = null!;
        f.Load(world =>
        {
            light = TrafficLightBuilder.Build(world, f.Palette, Vector3.Zero, 0, mode, mypos, phase, new Vector3(3, 0, 0), 6);
            author?.Invoke(light);
        });
        return light;
    }

    /// <summary>"R" red with its crossing line, "G" green without it; anything else fails.</summary>
    private static string Shown(TrafficLightParts light)
    {
        Assert.False(light.Yellow.ActiveSelf);
        Assert.NotEqual(light.Red.ActiveSelf, light.Green.ActiveSelf);
        Assert.Equal(light.Red.ActiveSelf, light.CrossingLine.ActiveSelf);
        return light.Red.ActiveSelf ? "R" : "G";
    }

    /// <summary>
    /// With a phase of 8 s the samples fall at both ends of the first two phases and early in the
    /// third and fourth, hence RRGGRG. The Green and None rows follow Mypos in the same way, so the
    /// mode does not choose the first colour.
    /// </summary>
    [Theory]
    [InlineData(Signals.Red, 0, "RRGGRG")]
    [InlineData(Signals.Red, 1, "GGRRGR")]
    [InlineData(Signals.Green, 0, "RRGGRG")]
    [InlineData(Signals.None, 1, "GGRRGR")]
    public void Red_and_green_alternate_for_a_phase_each_and_Mypos_says_which_comes_first(Signals mode, int mypos, string phases)
    {
        using var f = new WorldFixture();
        var light = Light(f, mode, mypos);
        var seen = "";
        foreach (var at in new[] { 1.0, 7.9, 8.1, 15.9, 16.1, 24.1 })
        {
            f.StepTo(at);
            seen += Shown(light);
        }
        Assert.Equal(phases, seen);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_Mypos_that_is_neither_0_nor_1_starts_with_red_and_is_reported_once(int mypos)
    {
        using var f = new WorldFixture();
        var light = Light(f, Signals.Red, mypos, phase: 2);
        f.StepTo(1);
        Assert.Equal("R", Shown(light));
        f.StepTo(3);
        Assert.Equal("G", Shown(light));
        // Twenty seconds are about ten phases, so a warning repeated at each change would show up
        // here.
        f.StepTo(20);
        var warning = Assert.Single(f.Log(LogLevel.Warning));
        Assert.Contains($"Mypos {mypos}", warning);
    }

    [Fact]
    public void A_light_without_a_phase_length_is_reported_and_changes_each_frame_without_spinning()
    {
        using var f = new WorldFixture();
        var light = Light(f, Signals.Red, 0, phase: 0);
        f.Step();
        var first = Shown(light);
        // A phase of 0 must still wait for the next frame. If it changed again within the same
        // frame, the step would not return.
        f.Step();
        Assert.NotEqual(first, Shown(light));
        Assert.Contains("phase length of 0 s", Assert.Single(f.Log(LogLevel.Warning)));
    }

    [Fact]
    public void Two_lights_of_one_junction_always_show_opposite_colours()
    {
        using var f = new WorldFixture();
        TrafficLightParts a = null!;
        TrafficLightParts b = null!;
        f.Load(world =>
        {
            a = TrafficLightBuilder.Build(world, f.Palette, Vector3.Zero, 0, Signals.Red, 0, 3, new Vector3(3, 0, 0), 6);
            b = TrafficLightBuilder.Build(world, f.Palette, new Vector3(10, 0, 10), 90, Signals.Red, 1, 3, new Vector3(3, 0, 0), 6);
        });
        // One step is taken before the first reading, so that both lights have taken up their
        // starting colour.
        f.Step();
        var changes = 0;
        var last = Shown(a);
        // Phases of 3 s change at 3, 6 and so on to 27 s, which makes 9. Stopping at 29.5 keeps
        // the tenth change, at 30 s, out of the count.
        while (f.Time < 29.5)
        {
            f.Step();
            // Compared after each step, so the two lights have to change on the same frame; a lag
            // of one frame would fail.
            Assert.NotEqual(Shown(a), Shown(b));
            changes += Shown(a) == last ? 0 : 1;
            last = Shown(a);
        }
        Assert.Equal(9, changes);
    }

    /// <summary>
    /// The authored lamps, red and green, last until 0.5 s. Then all are off, and yellow is on for
    /// the first half of each second from 1.0 s. The rows near 10 s lie beyond the 8 s phase and
    /// show that no red and green cycle starts.
    /// </summary>
    [Theory]
    [InlineData(0.3, true, false, true)]
    [InlineData(0.7, false, false, false)]
    [InlineData(1.2, false, true, false)]
    [InlineData(1.7, false, false, false)]
    [InlineData(2.2, false, true, false)]
    [InlineData(9.7, false, false, false)]
    [InlineData(10.2, false, true, false)]
    public void A_flashing_yellow_shows_its_authored_lamps_for_half_a_second_then_blinks_and_leaves_the_line_alone(
        double at, bool red, bool yellow, bool green)
    {
        using var f = new WorldFixture();
        var light = Light(f, Signals.Yellow, 0, 8, authored =>
        {
            authored.Red.SetActive(true);
            authored.Yellow.SetActive(false);
            authored.Green.SetActive(true);
            authored.CrossingLine.SetActive(true);
        });
        f.StepTo(at);
        Assert.Equal((red, yellow, green), (light.Red.ActiveSelf, light.Yellow.ActiveSelf, light.Green.ActiveSelf));
        // The line was switched on by the test and must stay so, as a flashing light does not
        // control it.
        Assert.True(light.CrossingLine.ActiveSelf);
        Assert.Equal(0, light.Controller.Mypos);
    }

    [Fact]
    public void A_light_stops_cycling_for_good_once_deactivated()
    {
        using var f = new WorldFixture();
        var light = Light(f, Signals.Red, 0, phase: 2);
        f.StepTo(1);
        // The post goes off at 1 s, before the first change at 2 s, so the light is left in red.
        // Shown reads the lamps' own flags, which the post's deactivation does not alter.
        light.Post.SetActive(false);
        f.StepTo(3);
        light.Post.SetActive(true);
        f.StepTo(9);
        Assert.Equal("R", Shown(light));
    }
}
