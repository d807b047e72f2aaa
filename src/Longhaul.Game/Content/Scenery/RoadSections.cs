using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Scenery;

/// <summary>
/// Where the road and its ground strip are cut into cross-sections: from 3 to 8 m apart along the road,
/// closer where it bends or changes slope, so no chord strays more than a few centimetres from the
/// curve; and a few more past each end, where the strip runs on to close the ground over the road's ends.
/// </summary>
internal static class RoadSections
{
    public const float MinSpacing = 3;
    public const float MaxSpacing = 8;

    /// <summary>Distances past an end at which sections stand; the last is the skirt that tucks the strip under the land.</summary>
    public static readonly float[] Overruns = [4, 9, 15, 21, 26, 30];

    /// <summary>Spacing times the turn (radians) or the change of slope between sections, at most: a chord's sag is an eighth of it.</summary>
    private const float MaxBendSpread = 0.4f;
    private const float MaxSlopeSpread = 0.24f;

    public static float Reach => Overruns[^1];

    public static List<RoadSection> Along(RoutePath path)
    {
        var sections = new List<RoadSection>();
        for (var i = Overruns.Length - 1; i >= 0; i--)
            sections.Add(At(path, -Overruns[i], Overruns[i]));
        for (var d = 0f; ; d += Step(path, d))
        {
            if (path.Length - d < MinSpacing)
            {
                sections.Add(At(path, path.Length, 0));
                break;
            }
            sections.Add(At(path, d, 0));
        }
        foreach (var overrun in Overruns)
            sections.Add(At(path, path.Length + overrun, overrun));
        return sections;
    }

    /// <summary>The longest step from a distance whose chord keeps close to the road.</summary>
    private static float Step(RoutePath path, float from)
    {
        for (var step = MaxSpacing; step > MinSpacing; step -= 1)
        {
            var turn = MathF.Abs(path.HeadingAt(from + step) - path.HeadingAt(from));
            turn = MathF.Min(turn, MathF.Tau - turn);
            var half = step / 2;
            var slope = MathF.Abs(Grade(path, from + half, from + step) - Grade(path, from, from + half));
            if (step * turn <= MaxBendSpread && step * slope <= MaxSlopeSpread)
                return step;
        }
        return MinSpacing;
    }

    private static float Grade(RoutePath path, float from, float to) => (path.PointAt(to).Y - path.PointAt(from).Y) / (to - from);

    private static RoadSection At(RoutePath path, float along, float overrun) =>
        new(along, path.PointAt(along), path.RightAt(along), path.UpAt(along), overrun);
}
