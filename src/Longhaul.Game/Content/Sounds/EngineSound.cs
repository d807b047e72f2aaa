using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// The truck's engine note: a looping source on the truck's object that plays the engine loop, its
/// pitch following the engine's revolutions (so it climbs through each gear and falls at each change
/// up) and a little more the throttle, its volume the work the engine does, with a short dip while
/// the clutch is out at a gear change. Both ease towards their targets on game time, so a stab at
/// the pedal swells rather than jumps, and a paused game holds the note where it was.
/// </summary>
public sealed class EngineSound : Behaviour
{
    private AudioSource? _source;
    private int _gearChanges;
    private float _clutchLeft;

    /// <summary>The truck it listens to; the vehicle on this object or above it unless set.</summary>
    public Vehicle? Vehicle { get; set; }

    /// <summary>The loop it plays; the game's engine loop unless set.</summary>
    public AudioClip? Clip { get; set; }

    public float IdlePitch { get; set; } = 0.7f;

    /// <summary>The pitch at the engine's highest revolutions, throttle aside.</summary>
    public float MaxRpmPitch { get; set; } = 1.9f;

    /// <summary>What full throttle adds to the pitch at any speed.</summary>
    public float ThrottlePitch { get; set; } = 0.25f;

    public float IdleVolume { get; set; } = 0.35f;

    public float FullVolume { get; set; } = 0.75f;

    /// <summary>Seconds in which pitch and volume cover about two thirds of the way to their targets.</summary>
    public float Response { get; set; } = 0.3f;

    /// <summary>Seconds the clutch is out at a gear change, and the share of the volume the note keeps meanwhile.</summary>
    public float ClutchTime { get; set; } = 0.25f;

    public float ClutchVolume { get; set; } = 0.6f;

    public AudioSource? Source => _source;

    /// <summary>The pitch the engine is heading for at these revolutions and throttle.</summary>
    public float TargetPitch(float rpm, float throttle) =>
        IdlePitch + (MaxRpmPitch - IdlePitch) * RpmShare(rpm) + ThrottlePitch * Math.Clamp(throttle, 0, 1);

    private float TargetVolume(float rpm, float throttle) =>
        IdleVolume + (FullVolume - IdleVolume) * Math.Max(Math.Clamp(throttle, 0, 1), 0.5f * RpmShare(rpm));

    protected override void OnCreate()
    {
        Vehicle ??= SceneObject.GetComponentInParent<Vehicle>();
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Clip = Clip ?? GameSounds.Of(Run).EngineLoop;
        _source.Loop = true;
        _source.Pitch = IdlePitch;
        _source.Volume = IdleVolume;
    }

    // The source stops whenever the object is deactivated; the engine starts again with it.
    protected override void OnActivate() => _source?.Play();

    protected override void OnFrame()
    {
        if (_source is null || Vehicle is not { IsLive: true } vehicle)
            return;
        var dt = Run.Clock.DeltaTime;
        if (vehicle.GearChanges != _gearChanges)
        {
            _gearChanges = vehicle.GearChanges;
            _clutchLeft = ClutchTime;
        }
        _clutchLeft = Math.Max(0, _clutchLeft - dt);
        var volume = TargetVolume(vehicle.EngineRpm, vehicle.Throttle) * (_clutchLeft > 0 ? ClutchVolume : 1);
        var ease = 1 - MathF.Exp(-dt / Math.Max(Response, 1e-3f));
        _source.Pitch += (TargetPitch(vehicle.EngineRpm, vehicle.Throttle) - _source.Pitch) * ease;
        _source.Volume += (volume - _source.Volume) * ease;
    }

    private static float RpmShare(float rpm) => Math.Clamp((rpm - Gearbox.IdleRpm) / (Gearbox.MaxRpm - Gearbox.IdleRpm), 0, 1);
}
