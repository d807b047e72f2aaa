namespace Longhaul.Runtime.Animation;

/// <summary>A named state of an animator and the clip it plays while current.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip);
