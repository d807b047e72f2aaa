using System.Numerics;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Build;

/// <summary>
/// Places in the road's own terms: metres to the right of the centre line and metres along it. The
/// road is level across, so a place beside it stands at the height of the centre line level with it;
/// past either end the line runs on straight and level. Points are in the level's space.
/// </summary>
public sealed class RoadFrame(RoutePath path)
{
    public RoutePath Path { get; } = path;

    public Vector3 At(float right, float along) => Path.PointAt(along) + Path.RightAt(along) * right;

    /// <summary>A place in the road's terms, given as (right, along).</summary>
    public Vector3 At(Vector2 place) => At(place.X, place.Y);

    /// <summary>Compass heading of the road in degrees, 0 along +z, growing to the right.</summary>
    public float HeadingDegrees(float along) => Path.HeadingAt(along) * 180 / MathF.PI;
}
