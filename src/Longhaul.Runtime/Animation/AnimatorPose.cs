using System.Numerics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Animation;

/// <summary>A clip's tracks bound to the transforms they drive below one animator.</summary>
internal sealed class AnimatorPose
{
    private readonly (Transform Target, AnimationTrack Track)[] _bound;

    private AnimatorPose((Transform, AnimationTrack)[] bound) => _bound = bound;

    public static AnimatorPose Bind(Animator animator, AnimationClip clip)
    {
        var bound = new List<(Transform, AnimationTrack)>();
        foreach (var track in clip.Tracks)
        {
            if (Find(animator.Transform, track.Path) is { } target)
                bound.Add((target, track));
            else
                animator.SceneObject.Run.Log.Warning($"Animator on '{animator.Name}': clip '{clip.Name}' finds no '{track.Path}' below it.");
        }
        return new AnimatorPose([.. bound]);
    }

    /// <summary>Writes only values that changed, so a held pose leaves its transforms untouched.</summary>
    public void Apply(float clipTime)
    {
        foreach (var (target, track) in _bound)
        {
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    var position = track.SampleVector(clipTime);
                    if (position != target.LocalPosition)
                        target.LocalPosition = position;
                    break;
                case AnimatedProperty.Scale:
                    var scale = track.SampleVector(clipTime);
                    if (scale != target.LocalScale)
                        target.LocalScale = scale;
                    break;
                case AnimatedProperty.Rotation:
                    var rotation = track.SampleRotation(clipTime);
                    if (!Same(rotation, target.LocalRotation))
                        target.LocalRotation = rotation;
                    break;
            }
        }
    }

    /// <summary>An empty path is the animator's own object; "A/B" walks child by child; a lone name is a child, or else the first below of that name.</summary>
    private static Transform? Find(Transform root, string path)
    {
        if (path.Length == 0)
            return root;
        if (path.Contains('/'))
        {
            var at = root;
            foreach (var part in path.Split('/'))
            {
                at = at.Find(part);
                if (at is null)
                    return null;
            }
            return at;
        }
        return root.Find(path) ?? root.SceneObject.SelfAndDescendants().Skip(1).FirstOrDefault(o => o.Name == path)?.Transform;
    }

    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1 - 1e-7f;
}
