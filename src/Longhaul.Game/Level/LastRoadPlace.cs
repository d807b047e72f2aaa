using System.Numerics;
using Longhaul.Runtime.Paths;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Level;

/// <summary>
/// Where along the route the rig last stood as a rig should: in its lane, upright, the trailer
/// straight behind and facing the route's way. That is where a stuck rig is put back.
/// </summary>
internal sealed class LastRoadPlace(IReadOnlyList<Vector3> route)
{
    /// <summary>Metres either side of the lane's middle, and above or below it, that still count as on the road.</summary>
    public const float RoadReach = 3.5f;

    private const float RoadHeight = 2;

    /// <summary>Degrees upright, straight and along the route that a rig may be off and still count.</summary>
    private const float GoodTilt = 25;
    private const float GoodSwing = 30;
    private const float GoodHeading = 50;

    /// <summary>Beyond this many metres from the segment last found, the whole route is searched again.</summary>
    private const float Lost = 20;

    private readonly Polyline? _line = route.Count < 2 ? null : new Polyline(route.ToArray(), closed: false);
    private int _segment;

    /// <summary>Metres along the route, once a good place has been seen.</summary>
    public float? Distance { get; private set; }

    public void Note(Transform truck, float trailerSwing)
    {
        if (_line is not { } line)
            return;
        var position = truck.Position;
        _segment = line.NearestSegment(position, Math.Max(0, _segment - 10), 21);
        var nearest = line.ClosestPoint(_segment, position);
        if (Vector3.Distance(nearest, position) > Lost)
        {
            _segment = line.NearestSegment(position, 0, line.SegmentCount);
            nearest = line.ClosestPoint(_segment, position);
        }
        var offset = position - nearest;
        if (MathF.Abs(offset.Y) > RoadHeight || new Vector2(offset.X, offset.Z).Length() > RoadReach)
            return;
        if (Tilt(truck) > GoodTilt || MathF.Abs(trailerSwing) > GoodSwing)
            return;
        var along = line.DistanceAlong(_segment, position);
        if (Degrees(Flat(truck.Forward), Flat(line.At(along).Heading)) > GoodHeading)
            return;
        Distance = along;
    }

    /// <summary>The lane's middle at the good place and the route's way there; with none seen yet, the route nearest the truck.</summary>
    public (Vector3 Point, Vector3 Heading, float Distance)? For(Vector3 truck)
    {
        if (_line is not { } line)
            return null;
        var distance = Distance ?? line.DistanceAlong(line.NearestSegment(truck, 0, line.SegmentCount), truck);
        var (point, heading) = line.At(distance);
        return (point, heading, distance);
    }

    /// <summary>Degrees the object leans from upright, whichever way.</summary>
    public static float Tilt(Transform transform) => MathF.Acos(Math.Clamp(transform.Up.Y, -1, 1)) * 180 / MathF.PI;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Degrees(Vector2 a, Vector2 b)
    {
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
            return 180;
        return MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1, 1)) * 180 / MathF.PI;
    }
}
