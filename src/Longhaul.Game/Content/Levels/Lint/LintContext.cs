using System.Numerics;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>What every check of one level file needs: the level as read, its file's lines, the built world, and the list of problems found.</summary>
internal sealed class LintContext(string file, LevelSpec spec, SourceLines lines, LintWorld world)
{
    private readonly List<LintProblem> _problems = [];

    public string File { get; } = file;

    public LevelSpec Spec { get; } = spec;

    public LintWorld World { get; } = world;

    public RoutePath Path => Spec.Path;

    public IReadOnlyList<LintProblem> Problems => _problems;

    /// <summary>A problem at a field of the file, the place said in words after the field.</summary>
    public void Report(string field, string where, string message) =>
        _problems.Add(new LintProblem(File, lines.Of(field), where.Length > 0 ? $"{field} ({where})" : field, message));

    /// <summary>The control point nearest to a distance along the route, as a field.</summary>
    public string PointField(float along) => $"route.points[{Path.NearestControl(along)}]";

    /// <summary>Metres along the route of the centre-line point nearest to a place (every metre of the route is looked at).</summary>
    public float Along(Vector3 place)
    {
        var (best, bestDistance) = (0f, float.MaxValue);
        for (var d = 0f; d <= Path.Length; d += RoutePath.Step)
        {
            var p = Path.PointAt(d);
            var distance = Vector2.DistanceSquared(new(p.X, p.Z), new(place.X, place.Z));
            if (distance < bestDistance)
                (best, bestDistance) = (d, distance);
        }
        return best;
    }

    public static string Metres(float along) => $"{along:0} m along";

    public static string At(Vector3 place) => $"at x {place.X:0.#}, z {place.Z:0.#}";
}
