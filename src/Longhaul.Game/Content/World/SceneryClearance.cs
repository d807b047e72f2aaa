using System.Numerics;
using Longhaul.Runtime.Physics;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>
/// Takes the roadside scenery away where the world's actors need the ground: each zone is the ground
/// within a radius of a line on the flat (x, z). A piece goes when its reach meets a zone; the depots
/// that close the road stay, as the yards are laid out in front of them.
/// </summary>
internal sealed class SceneryClearance
{
    private const float LoneReach = 1.5f;

    private readonly List<(Vector2 From, Vector2 To, float Radius)> _zones = [];

    public void Keep(Vector3 from, Vector3 to, float radius) => _zones.Add((Flat(from), Flat(to), radius));

    public void Keep(Vector3 at, float radius) => Keep(at, at, radius);

    /// <summary>Removes the pieces under the scenery's root that reach into a zone.</summary>
    public void Clear(Transform scenery)
    {
        for (var i = scenery.ChildCount - 1; i >= 0; i--)
        {
            var piece = scenery.GetChild(i).SceneObject;
            if (piece.Name == "depot")
                continue;
            var at = Flat(piece.Transform.Position);
            var reach = Reach(piece);
            if (_zones.Any(z => Distance(at, z.From, z.To) < z.Radius + reach))
                piece.Destroy();
        }
    }

    private static float Reach(SceneObject piece)
    {
        var reach = LoneReach;
        foreach (var volume in piece.GetComponents<CollisionVolume>())
        {
            reach = volume switch
            {
                BoxVolume box => MathF.Max(reach, new Vector2(box.Center.X, box.Center.Z).Length() + new Vector2(box.Size.X, box.Size.Z).Length() / 2),
                CylinderVolume cylinder => MathF.Max(reach, cylinder.Radius),
                _ => reach,
            };
        }
        return reach;
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
