using System.Numerics;

namespace Longhaul.Runtime.Animation;

/// <summary>
/// Keyframed local poses of children of an animator's object. A clip lasts until its last keyframe;
/// at its end it starts again (<see cref="Loop"/>) or holds its last pose.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<AnimationTrack> _tracks = [];

    public string Name { get; } = name;

    public bool Loop { get; } = loop;

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Seconds from the first moment to the last keyframe of any track.</summary>
    public float Length { get; private set; }

    public AnimationClip Position(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Position, keys);

    /// <summary>Keyframes of local Euler angles in degrees; neighbouring keys should differ by less than half a turn.</summary>
    public AnimationClip Rotation(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Rotation, keys);

    public AnimationClip Scale(string path, params Keyframe[] keys) => Add(path, AnimatedProperty.Scale, keys);

    /// <summary>A pose held for the whole clip: one keyframe of the property at time zero.</summary>
    public AnimationClip Hold(string path, AnimatedProperty property, Vector3 value) => Add(path, property, [new Keyframe(0, value)]);

    /// <summary>Where in the clip a state that has played for the given seconds stands.</summary>
    public float ClipTime(float stateTime)
    {
        if (Length <= 0)
            return 0;
        return Loop ? stateTime % Length : MathF.Min(stateTime, Length);
    }

    private AnimationClip Add(string path, AnimatedProperty property, Keyframe[] keys)
    {
        if (_tracks.Any(t => t.Path == path && t.Property == property))
            throw new ArgumentException($"Clip '{Name}' already has a {property} track for '{path}'.", nameof(path));
        var track = new AnimationTrack(path, property, keys);
        _tracks.Add(track);
        Length = MathF.Max(Length, track.Length);
        return this;
    }

    public override string ToString() => Name;
}
