using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Vehicles;

namespace Longhaul.Game.Content.Sounds;

/// <summary>
/// The truck's engine note: a looping source on the truck's object that plays the engine loop, its
/// pitch rising with the speed and a little more with the throttle, its volume with the work the
/// engine does. Both ease towards their targets on game time, so a stab at the pedal swells rather
/// than jumps, and a paused game holds the note where it was.
/// </summary>
public sealed class EngineSound : Behaviour
{
    private AudioSource? _source;

    /// <summary>The truck it listens to; the vehicle on this object or above it unless set.</summary>
    public Vehicle? Vehicle { get; set; }

    /// <summary>The loop it plays; the game's engine loop unless set.</summary>
    public AudioClip? Clip { get; set; }

    public float IdlePitch { get; set; } = 0.7f;

    /// <summary>The pitch at the truck's top speed, throttle aside.</summary>
    public float TopSpeedPitch { get; set; } = 1.9f;

    /// <summary>What full throttle adds to the pitch at any speed.</summary>
    public float ThrottlePitch { get; set; } = 0.25f;

    public float IdleVolume { get; set; } = 0.35f;

    public float FullVolume { get; set; } = 0.75f;

    /// <summary>Seconds in which pitch and volume cover about two thirds of the way to their targets.</summary>
    public float Response { get; set; } = 0.3f;

    public AudioSource? Source => _source;

    /// <summary>The pitch the engine is heading for at this speed and throttle.</summary>
    private float TargetPitch(float speed, float throttle) =>
        IdlePitch + (TopSpeedPitch - IdlePitch) * SpeedShare(speed) + ThrottlePitch * Math.Clamp(throttle, 0, 1);

    private float TargetVolume(float speed, float throttle) =>
        IdleVolume + (FullVolume - IdleVolume) * Math.Max(Math.Clamp(throttle, 0, 1), 0.5f * SpeedShare(speed));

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
        var ease = 1 - MathF.Exp(-Run.Clock.DeltaTime / Math.Max(Response, 1e-3f));
        _source.Pitch += (TargetPitch(vehicle.Speed, vehicle.Throttle) - _source.Pitch) * ease;
        _source.Volume += (TargetVolume(vehicle.Speed, vehicle.Throttle) - _source.Volume) * ease;
    }

    private float SpeedShare(float speed) =>
        Vehicle is { TopSpeed: > 0 } vehicle ? Math.Clamp(MathF.Abs(speed) / vehicle.TopSpeed, 0, 1) : 0;
}
