namespace Longhaul.Runtime.Tweening;

internal enum VectorTweenMode
{
    /// <summary>From where the object stands to the target.</summary>
    To,

    /// <summary>Jumps to the target at once and goes back to where the object stood.</summary>
    From,

    /// <summary>From where the object stands to that value times the target's factors.</summary>
    By,
}
