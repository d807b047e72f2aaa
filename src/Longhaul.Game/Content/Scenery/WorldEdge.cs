using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// Unseen walls along the land's outer end, so a rig driven out across the fields stops there instead
/// of dropping into nothing. They are not "Ground": running into one is no crash.
/// </summary>
internal static class WorldEdge
{
    public const float WallHeight = 8;

    /// <summary>Thick enough that a rig at full speed never passes through in one physics step.</summary>
    public const float Thickness = 2;

    /// <summary>How far the wall reaches under the land, so no gap opens beneath it.</summary>
    private const float Footing = 3;

    public static SceneObject Build(Transform parent, IReadOnlyList<(Vector3 From, Vector3 To)> rim)
    {
        var edge = SceneObject.Create("world edge", parent);
        foreach (var (from, to) in rim)
        {
            var (low, high) = (MathF.Min(from.Y, to.Y) - Footing, MathF.Max(from.Y, to.Y) + WallHeight);
            var along = new Vector3(to.X - from.X, 0, to.Z - from.Z);
            var wall = SceneObject.Create("wall", edge.Transform);
            wall.Transform.LocalPosition = new Vector3((from.X + to.X) / 2, (low + high) / 2, (from.Z + to.Z) / 2);
            var volume = wall.AddComponent<BoxVolume>();
            volume.Stationary = true;
            volume.Size = MathF.Abs(along.X) > MathF.Abs(along.Z)
                ? new Vector3(MathF.Abs(along.X) + Thickness, high - low, Thickness)
                : new Vector3(Thickness, high - low, MathF.Abs(along.Z) + Thickness);
        }
        return edge;
    }
}
