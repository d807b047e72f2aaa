using System.Numerics;

namespace Longhaul.Runtime.Animation;

/// <summary>
/// A value of a track at a moment of its clip: a local position or scale, or for rotation tracks
/// local Euler angles in degrees (turned into a rotation once, when the track is made).
/// </summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
