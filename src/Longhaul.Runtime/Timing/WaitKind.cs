/*
 * Tells Sequence which clock or condition ends a wait.
 */
namespace Longhaul.Runtime.Timing;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Sequence,
}
