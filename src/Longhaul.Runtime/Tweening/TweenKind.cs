namespace Longhaul.Runtime.Tweening;

/// <summary>What a tween drives; a new tween of an object replaces the running one of the same kind.</summary>
internal enum TweenKind
{
    Move,
    Rotate,
    Scale,
    Fade,
}
