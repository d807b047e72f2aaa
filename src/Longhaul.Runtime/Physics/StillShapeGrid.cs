using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longhaul.Runtime.Physics;

/// <summary>
/// The shapes of the still bodies in square cells of the ground plane, for ray casts. A level's ground
/// is thousands of triangles, and a short wheel ray walked the engine's tree through dozens of nodes to
/// reach the two under it; here it looks in the one or two cells it crosses. A shape too big for a few
/// hundred cells waits in a short list that every ray tries.
/// </summary>
internal sealed class StillShapeGrid
{
    private const float CellSize = 8;
    private const int MostCellsPerShape = 256;
    private const float FarthestCell = 1 << 28;

    private readonly Dictionary<(int X, int Z), Square> _cells = [];
    private readonly List<Entry> _large = [];
    private readonly Dictionary<PhysicsBody, List<Entry>> _byBody = [];
    private (int MinX, int MaxX, int MinZ, int MaxZ) _extent = (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);

    public void Add(PhysicsBody body)
    {
        if (_byBody.ContainsKey(body))
            return;
        var entries = new List<Entry>(body.Engine.Shapes.Count);
        foreach (var shape in body.Engine.Shapes)
        {
            var entry = new Entry(shape, RayBox.Grown(shape.WorldBoundingBox));
            entries.Add(entry);
            if (entry.CellCount > MostCellsPerShape)
            {
                _large.Add(entry);
                continue;
            }
            _extent = (Math.Min(_extent.MinX, entry.X0), Math.Max(_extent.MaxX, entry.X1), Math.Min(_extent.MinZ, entry.Z0), Math.Max(_extent.MaxZ, entry.Z1));
            for (var x = entry.X0; x <= entry.X1; x++)
            {
                for (var z = entry.Z0; z <= entry.Z1; z++)
                {
                    if (!_cells.TryGetValue((x, z), out var cell))
                        _cells[(x, z)] = cell = new Square();
                    cell.Add(entry);
                }
            }
        }
        _byBody[body] = entries;
    }

    public void Remove(PhysicsBody body)
    {
        if (!_byBody.Remove(body, out var entries))
            return;
        foreach (var entry in entries)
        {
            if (entry.CellCount > MostCellsPerShape)
            {
                _large.RemoveAll(e => e.Shape == entry.Shape);
                continue;
            }
            for (var x = entry.X0; x <= entry.X1; x++)
            {
                for (var z = entry.Z0; z <= entry.Z1; z++)
                {
                    var cell = _cells[(x, z)];
                    cell.Remove(entry.Shape);
                    if (cell.Entries.Count == 0)
                        _cells.Remove((x, z));
                }
            }
        }
    }

    /// <summary>
    /// Lowers <paramref name="best"/> to the distance of the nearest accepted shape the ray meets
    /// closer than it. Cells are walked in the ray's order, and the walk ends once a hit lies nearer
    /// than the next cell. A shape in two cells the ray crosses is tried twice, to the same result.
    /// </summary>
    public void CastRay(in RayBox.Ray ray, ref float best, Func<RigidBodyShape, bool> accept, ref RigidBodyShape? shape, ref JVector normal)
    {
        foreach (var entry in _large)
            RayBox.Try(entry.Shape, entry.Box, ray, ref best, accept, ref shape, ref normal);
        if (_cells.Count == 0)
            return;
        var (origin, direction) = (ray.Origin, ray.Direction);
        var (x, z) = (Cell(origin.X), Cell(origin.Z));
        var (stepX, stepZ) = (Math.Sign(direction.X), Math.Sign(direction.Z));
        var nextX = Crossing(origin.X, direction.X, x, stepX);
        var nextZ = Crossing(origin.Z, direction.Z, z, stepZ);
        var (spanX, spanZ) = (Span(direction.X), Span(direction.Z));
        var entered = 0f;
        while (entered < best)
        {
            if (_cells.TryGetValue((x, z), out var cell) && cell.Spans(origin.Y, direction.Y, entered, Math.Min(Math.Min(nextX, nextZ), best)))
            {
                foreach (var entry in cell.Entries)
                    RayBox.Try(entry.Shape, entry.Box, ray, ref best, accept, ref shape, ref normal);
            }
            if (nextX < nextZ)
                (entered, nextX, x) = (nextX, nextX + spanX, x + stepX);
            else
                (entered, nextZ, z) = (nextZ, nextZ + spanZ, z + stepZ);
            if (float.IsPositiveInfinity(entered) || Beyond(x, stepX, _extent.MinX, _extent.MaxX) || Beyond(z, stepZ, _extent.MinZ, _extent.MaxZ))
                return;
        }
    }

    /// <summary>Outside the cells that hold shapes, and never coming back.</summary>
    private static bool Beyond(int cell, int step, int min, int max) => (cell < min && step <= 0) || (cell > max && step >= 0);

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -FarthestCell, FarthestCell);

    /// <summary>The distance along the ray at which it leaves cell <paramref name="cell"/> along one axis.</summary>
    private static float Crossing(float origin, float direction, int cell, int step)
    {
        if (step == 0)
            return float.PositiveInfinity;
        var edge = (step > 0 ? cell + 1 : cell) * CellSize;
        return Math.Max(0, (edge - origin) / direction);
    }

    private static float Span(float direction) => direction == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction);

    /// <summary>The shapes over one square, and the heights they keep to: a ray passing above or below them all skips the lot.</summary>
    private sealed class Square
    {
        private float _low = float.PositiveInfinity;
        private float _high = float.NegativeInfinity;

        public List<Entry> Entries { get; } = [];

        public void Add(Entry entry)
        {
            Entries.Add(entry);
            (_low, _high) = (Math.Min(_low, entry.Box.Min.Y), Math.Max(_high, entry.Box.Max.Y));
        }

        public void Remove(RigidBodyShape shape)
        {
            Entries.RemoveAll(e => e.Shape == shape);
            (_low, _high) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var entry in Entries)
                (_low, _high) = (Math.Min(_low, entry.Box.Min.Y), Math.Max(_high, entry.Box.Max.Y));
        }

        /// <summary>Whether the ray, between the distances it enters and leaves the square, comes within the heights of its shapes.</summary>
        public bool Spans(float originY, float directionY, float enter, float leave)
        {
            var (a, b) = (originY + directionY * enter, originY + directionY * leave);
            return Math.Max(a, b) >= _low && Math.Min(a, b) <= _high;
        }
    }

    private readonly record struct Entry(RigidBodyShape Shape, JBoundingBox Box)
    {
        public int X0 => Cell(Box.Min.X);

        public int X1 => Cell(Box.Max.X);

        public int Z0 => Cell(Box.Min.Z);

        public int Z1 => Cell(Box.Max.Z);

        public long CellCount => (long)(X1 - X0 + 1) * (Z1 - Z0 + 1);
    }
}
