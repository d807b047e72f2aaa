using System.Globalization;
using System.Text.RegularExpressions;

namespace Longhaul.Game.Tests.Explore;

/// <summary>
/// A seed's route read back from a printed report, to be played again in another process, where the
/// seed alone no longer finds the same route once the physics parts from it.
/// </summary>
internal static partial class PrintedRoute
{
    /// <summary>The steps of the first whole route printed for the seed (one that lists step 0 onwards), or none.</summary>
    public static List<ExploreStep> Read(IEnumerable<string> lines, int seed)
    {
        var steps = new List<ExploreStep>();
        var inSeed = false;
        foreach (var line in lines)
        {
            if (Header().Match(line) is { Success: true } header)
            {
                if (steps.Count > 0)
                    break;
                inSeed = int.Parse(header.Groups["seed"].Value, CultureInfo.InvariantCulture) == seed;
                continue;
            }
            if (!inSeed || StepLine().Match(line) is not { Success: true } step)
                continue;
            if (int.Parse(step.Groups["index"].Value, CultureInfo.InvariantCulture) != steps.Count)
                continue;
            steps.Add(ExploreStep.Parse(step.Groups["step"].Value));
        }
        return steps;
    }

    [GeneratedRegex(@"^seed (?<seed>\d+): \d+ fault")]
    private static partial Regex Header();

    [GeneratedRegex(@"^    (?<index>\d+): (?<step>.+)$")]
    private static partial Regex StepLine();
}
