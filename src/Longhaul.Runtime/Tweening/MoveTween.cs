/*
 * Supplies VectorTween with the position to read and write, in the space chosen at construction.
 */
using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tweening;

/// <summary>Moves an object in world space or relative to its parent.</summary>
internal sealed class MoveTween(SceneObject target, TweenTarget goal, VectorTweenMode mode, Space space, TweenSettings settings)
    : VectorTween(target, TweenKind.Move, goal, mode, settings)
{
    /// <summary>
    /// Must pick the same space as Write; otherwise, under a parent, a value read in one coordinate
    /// system would be written in the other.
    /// </summary>
    private protected override Vector3 Read() => space == Space.World ? Target.Transform.Position : Target.Transform.LocalPosition;

    private protected override void Write(Vector3 value)
    {
        if (space == Space.World)
            Target.Transform.Position = value;
        else
            Target.Transform.LocalPosition = value;
    }
}
