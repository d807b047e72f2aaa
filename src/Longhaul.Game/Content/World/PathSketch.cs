using System.Numerics;

namespace Longhaul.Game.Content.World;

/// <summary>
/// Draws a path on the flat as a pen would: straight on, or round an arc to the left or right. Places
/// are (right, along) in the road's terms; a heading of 0 runs along the road, 90 to its right. Points
/// are laid at most <see cref="Spacing"/> apart on straights and a metre apart on arcs.
/// </summary>
internal sealed class PathSketch
{
    public const float Spacing = 8;
    private const float ArcStep = 1;

    private readonly List<Vector2> _points;

    public PathSketch(Vector2 start, float heading)
    {
        _points = [start];
        Heading = heading;
    }

    public IReadOnlyList<Vector2> Points => _points;

    public Vector2 Position => _points[^1];

    /// <summary>Degrees, 0 along the road, 90 to its right.</summary>
    public float Heading { get; private set; }

    public PathSketch Straight(float length)
    {
        if (length <= 0)
            return this;
        var from = Position;
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Spacing));
        for (var i = 1; i <= steps; i++)
            _points.Add(from + Direction(Heading) * (length * i / steps));
        return this;
    }

    /// <summary>Straight on until the pen is level with a place along its heading.</summary>
    public PathSketch StraightTo(Vector2 level) => Straight(Vector2.Dot(level - Position, Direction(Heading)));

    public PathSketch Left(float radius, float degrees) => Arc(radius, -degrees);

    public PathSketch Right(float radius, float degrees) => Arc(radius, degrees);

    public static Vector2 Direction(float heading)
    {
        var radians = heading * MathF.PI / 180;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }

    /// <summary>Round an arc; a positive turn goes to the right.</summary>
    private PathSketch Arc(float radius, float turn)
    {
        var side = MathF.Sign(turn);
        var centre = Position + Direction(Heading + side * 90) * radius;
        var steps = Math.Max(2, (int)MathF.Ceiling(radius * MathF.Abs(turn) * MathF.PI / 180 / ArcStep));
        var start = Heading;
        for (var i = 1; i <= steps; i++)
        {
            var heading = start + turn * i / steps;
            _points.Add(centre - Direction(heading + side * 90) * radius);
        }
        Heading = start + turn;
        return this;
    }
}
