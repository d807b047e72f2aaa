namespace Longhaul.Runtime.Animation;

/// <summary>Which part of a child's local pose a track of keyframes drives.</summary>
public enum AnimatedProperty
{
    Position,
    Rotation,
    Scale,
}
