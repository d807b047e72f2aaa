using System.Globalization;
using System.Numerics;

namespace Longhaul.Game.Tests.Explore;

/// <summary>One step of an exploration, as the failure report lists it.</summary>
internal sealed record ExploreStep(StepKind Kind, int Frames, string Target = "", Vector2 Point = default)
{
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
