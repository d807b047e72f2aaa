/*
 * Checks how the engine loop's pitch and volume answer to speed, gear, throttle, pausing and
 * switching the truck off. The nested Rig builds a bare truck with a body, a vehicle and the
 * engine sound, and Hold forces its speed frame by frame so that the revolutions can be worked out
 * in advance. Tests set the throttle through Controls, run time through Hold and then read the
 * audio source. PitchAt gives the expected pitch for given revolutions without the throttle's own
 * rise.
 */
using Longhaul.Game.Content.Sounds;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Hosting;
using Longhaul.Runtime.Input;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Tests.Sounds;

public class EngineSoundTests
{
    /// <summary>A truck body floating free of gravity, whose speed the test sets, with the engine sound on it.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Hold counts 50 steps to the second, so this frame time and that number must change
            // together.
            Harness = StrictHarness.Start(1f / 50f);
            Harness.LoadScene(scene =>
            {
                // The scene builder fills Body, Truck and Engine, which is why they start as null!
                // and have private setters.
                var truck = scene.Create("truck");
                Body = truck.AddComponent<RigidBody>();
                Body.Mass = 9000;
                Body.GravityEnabled = false;
                Body.LinearDamping = 0;
                Truck = truck.AddComponent<Vehicle>();
                Engine = truck.AddComponent<EngineSound>();
            });
        }

        public HeadlessHarness Harness { get; }

        public RigidBody Body { get; private set; } = null!;

        public Vehicle Truck { get; private set; } = null!;

        public EngineSound Engine { get; private set; } = null!;

        public AudioSource Source => Engine.Source!;

        public DrivingInput Controls => Harness.Run.Systems.Get<InputSystem>().Driving;

        /// <summary>Runs the given seconds with the truck held at a speed along its nose.</summary>
        public void Hold(float speed, float seconds)
        {
            // A part of a frame counts as a whole one, and 1f / 50 gives exactly one step.
            for (var i = 0; i < seconds * 50; i++)
            {
                // The speed is set again before each step, so whatever the vehicle does to the
                // body with the throttle open cannot build up.
                Body.Velocity = Truck.Transform.Forward * speed;
                Harness.Step();
            }
        }

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void A_standing_truck_loops_the_engine_at_idle()
    {
        using var rig = new Rig();
        rig.Hold(0, 1);
        Assert.True(rig.Source.IsPlaying);
        Assert.True(rig.Source.Loop);
        Assert.Same(GameSounds.Of(rig.Harness.Run).EngineLoop, rig.Source.Clip);
        Assert.Same(rig.Truck, rig.Engine.Vehicle);
        Assert.Equal(rig.Engine.IdlePitch, rig.Source.Pitch, 2);
        Assert.Equal(rig.Engine.IdleVolume, rig.Source.Volume, 2);
    }

    /// <summary>The pitch of the engine at these revolutions with the throttle shut.</summary>
    private static float PitchAt(EngineSound engine, float rpm) =>
        engine.IdlePitch + (engine.MaxRpmPitch - engine.IdlePitch) * (rpm - Gearbox.IdleRpm) / (Gearbox.MaxRpm - Gearbox.IdleRpm);

    /// <summary>
    /// Speeds are in metres per second along the nose. The negative one is reversing, for which the
    /// gear is -1.
    /// </summary>
    [Theory]
    [InlineData(3f, 1)]
    [InlineData(6f, 3)]
    [InlineData(14f, 5)]
    [InlineData(25f, 6)]
    [InlineData(-2f, -1)]
    public void The_pitch_follows_the_revolutions_of_the_gear_the_truck_is_in(float speed, int gear)
    {
        using var rig = new Rig();
        rig.Hold(speed, 3);
        Assert.Equal(gear, rig.Truck.Gear);
        // A gear reaches MaxRpm at its top speed, so at half that speed the engine turns at half
        // of MaxRpm. Reverse is reckoned with the top speed of first gear through Math.Abs, and
        // the clamp below keeps slow rolling at idle revolutions.
        var rpm = Gearbox.MaxRpm * MathF.Abs(speed) / Gearbox.GearTopSpeed(Math.Abs(gear), rig.Truck.TopSpeed);
        Assert.Equal(PitchAt(rig.Engine, Math.Clamp(rpm, Gearbox.IdleRpm, Gearbox.MaxRpm)), rig.Source.Pitch, 2);
    }

    [Fact]
    public void A_change_up_is_heard_as_a_fall_in_pitch_and_a_dip_in_volume_while_the_clutch_is_out()
    {
        using var rig = new Rig();
        rig.Controls.Throttle = 1;
        var pitches = new List<(int Changes, float Pitch, float Volume)>();
        // Gathering speed steadily, as a truck pulls away: 1.5 m/s each second, through the first two changes.
        for (var i = 0; i < 6 * 50; i++)
        {
            // One frame per call, each 0.03 m/s faster than the last, ending at 8.97 m/s after 300
            // frames.
            rig.Hold(i * 0.03f, 1f / 50);
            pitches.Add((rig.Truck.GearChanges, rig.Source.Pitch, rig.Source.Volume));
        }
        Assert.True(rig.Truck.GearChanges >= 2, $"only {rig.Truck.GearChanges} gear changes");
        foreach (var change in new[] { 1, 2 })
        {
            // The first sample with the new count marks the change, and the one before it still
            // shows the old gear at its highest revolutions.
            var at = pitches.FindIndex(p => p.Changes == change);
            var before = pitches[at - 1];
            // Twenty frames are 0.4 seconds, time for the pitch to settle in the new gear.
            // Math.Min keeps the index inside the list if the change came late.
            var after = pitches[Math.Min(at + 20, pitches.Count - 1)];
            Assert.True(after.Pitch < before.Pitch - 0.1f, $"change {change}: the pitch went from {before.Pitch} to {after.Pitch}");
            // The dip is short, so the lowest volume is sought in the 12 frames (0.24 seconds)
            // from the change on instead of at one fixed frame.
            var dip = pitches.Skip(at).Take(12).Min(p => p.Volume);
            Assert.True(dip < before.Volume - 0.05f, $"change {change}: the volume only fell from {before.Volume} to {dip}");
        }
    }

    [Fact]
    public void Throttle_raises_pitch_and_volume_and_releasing_it_lets_them_fall_back()
    {
        using var rig = new Rig();
        rig.Hold(0, 1);
        rig.Controls.Throttle = 1;
        // The truck is held still with the throttle open, so the rise cannot come from road speed.
        rig.Hold(0, 2);
        // The engine revs against the slipping clutch, and the throttle adds its own rise.
        Assert.Equal(PitchAt(rig.Engine, Gearbox.ShiftDownRpm) + rig.Engine.ThrottlePitch, rig.Source.Pitch, 2);
        Assert.Equal(rig.Engine.FullVolume, rig.Source.Volume, 2);
        rig.Controls.Throttle = 0;
        rig.Hold(0, 2);
        Assert.Equal(rig.Engine.IdlePitch, rig.Source.Pitch, 2);
    }

    [Fact]
    public void The_pitch_eases_towards_a_new_speed_instead_of_jumping()
    {
        using var rig = new Rig();
        rig.Hold(0, 1);
        rig.Hold(rig.Truck.TopSpeed, 0.1f);
        var soon = rig.Source.Pitch;
        // After five frames the pitch must have left idle but still be well short of the top. A
        // jump would break the upper bound, and no reaction the lower one.
        Assert.InRange(soon, rig.Engine.IdlePitch + 0.05f, rig.Engine.MaxRpmPitch - 0.3f);
        rig.Hold(rig.Truck.TopSpeed, 0.5f);
        Assert.InRange(rig.Source.Pitch, soon + 0.1f, rig.Engine.MaxRpmPitch);
    }

    [Fact]
    public void The_engine_falls_silent_with_its_truck_and_starts_again_with_it()
    {
        using var rig = new Rig();
        rig.Hold(0, 0.5f);
        // The sound sits on the truck's own object, so switching that object off has to silence
        // it, and switching it on must restart the loop without further calls.
        rig.Truck.SceneObject.SetActive(false);
        rig.Harness.Step();
        Assert.False(rig.Source.IsPlaying);
        rig.Truck.SceneObject.SetActive(true);
        rig.Harness.Step();
        Assert.True(rig.Source.IsPlaying);
    }

    [Fact]
    public void The_pitch_holds_while_the_game_is_paused()
    {
        using var rig = new Rig();
        rig.Hold(rig.Truck.TopSpeed, 0.2f);
        var held = rig.Source.Pitch;
        rig.Harness.Run.Clock.TimeScale = 0;
        // Frames still run and the truck is now held at rest, so any easing during the pause would
        // pull the pitch down. The comparison below is therefore exact.
        rig.Hold(0, 1);
        Assert.Equal(held, rig.Source.Pitch);
        Assert.True(rig.Source.IsPlaying);
    }
}
