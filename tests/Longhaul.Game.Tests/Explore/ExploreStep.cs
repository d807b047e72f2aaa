/*
 * Carries one explorer action and turns it into the line a report prints and back, so a route can
 * be replayed from text. ToString, the Printed pattern and the switch in Parse must agree on the
 * wording, so a change to one needs the others changed too. Only hold, drive and wait print their
 * frames; Parse puts back a fixed count for the rest.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Longhaul.Game.Tests.Explore;

/// <summary>One step of an exploration, as the failure report lists it.</summary>
internal sealed partial record ExploreStep(StepKind Kind, int Frames, string Target = "", Vector2 Point = default)
{
    /// <summary>The step a report's line names, as <see cref="ToString"/> wrote it.</summary>
    public static ExploreStep Parse(string text)
    {
        if (Printed().Match(text) is not { Success: true } m)
            throw new FormatException($"\"{text}\" is no explorer step");
        // The pattern lets only digits and a leading minus through, so this fails only on a number
        // too large for an int.
        int Number(string group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        // After a match the kind is one of eight wordings, so the last arm is reached only by
        // "close the video".
        return m.Groups["kind"].Value switch
        {
            "press" => new ExploreStep(StepKind.Button, 2, m.Groups["name"].Value),
            "tap" => new ExploreStep(StepKind.Tap, 2, Point: new Vector2(Number("x"), Number("y"))),
            "key" => new ExploreStep(StepKind.Key, 2, m.Groups["keys"].Value),
            "hold" => new ExploreStep(StepKind.Hold, Number("frames"), m.Groups["keys"].Value),
            "drive the road" => new ExploreStep(StepKind.Drive, Number("frames")),
            "wait" => new ExploreStep(StepKind.Wait, Number("frames")),
            "watch the video to its end" => new ExploreStep(StepKind.FinishVideo, 0),
            _ => new ExploreStep(StepKind.CloseVideo, 0),
        };
    }

    /// <summary>
    /// The alternatives share their group names, so Parse reads the same groups whichever one
    /// matched. A hold may name no keys, which leaves two spaces, as in "hold  5f".
    /// </summary>
    [GeneratedRegex("""^(?<kind>press) "(?<name>.*)"$|^(?<kind>tap) \((?<x>-?\d+),(?<y>-?\d+)\)$|^(?<kind>key) (?<keys>\S+)$|^(?<kind>hold) (?<keys>\S*) (?<frames>\d+)f$|^(?<kind>drive the road|wait) (?<frames>\d+)f$|^(?<kind>watch the video to its end|close the video)$""")]
    private static partial Regex Printed();

    /// <summary>
    /// A tap's point is rounded to whole numbers: (10.6, 20.2) prints as "tap (11,20)" and reads
    /// back as (11, 20).
    /// </summary>
    public override string ToString() => Kind switch
    {
        StepKind.Button => $"press \"{Target}\"",
        StepKind.Tap => string.Create(CultureInfo.InvariantCulture, $"tap ({Point.X:0},{Point.Y:0})"),
        StepKind.Key => $"key {Target}",
        StepKind.Hold => $"hold {Target} {Frames}f",
        StepKind.Drive => $"drive the road {Frames}f",
        StepKind.Wait => $"wait {Frames}f",
        StepKind.FinishVideo => "watch the video to its end",
        StepKind.CloseVideo => "close the video",
        _ => Kind.ToString(),
    };
}
