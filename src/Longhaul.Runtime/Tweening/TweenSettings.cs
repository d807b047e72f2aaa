namespace Longhaul.Runtime.Tweening;

/// <summary>The timing of a tween, shared by every kind.</summary>
internal readonly record struct TweenSettings(
    float Time,
    Ease Ease,
    float Delay,
    LoopType Loop,
    TweenCompletion? OnComplete,
    bool RealTime);
