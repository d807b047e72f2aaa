using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Levels.Records;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// The road runs unbroken from its first metre to its last: solid road under its centre and both edges
/// every metre, at the height of the route, with no step between neighbours; and the lane the truck
/// drives has road under it every few metres from the start to the destination. Whatever stands on the
/// road is left to <see cref="SceneryCheck"/>.
/// </summary>
internal static class RouteCheck
{
    /// <summary>How far the road's surface may stand off the route's own height, and step from one metre to the next.</summary>
    private const float HeightTolerance = 0.05f;
    private const float MaxStep = 0.25f;

    /// <summary>The edges are looked at this far inside the road.</summary>
    private const float EdgeInset = 0.3f;

    public static void Run(LintContext context)
    {
        var path = context.Path;
        var half = context.Spec.Route.Width / 2 - EdgeInset;
        float? gapFrom = null;
        var broken = false;
        var lastHeight = float.NaN;
        // Half a metre in from either end, where the ground closes over the road's ends.
        for (var d = RoutePath.Step / 2; d < path.Length; d += RoutePath.Step)
        {
            var (centre, right) = (path.PointAt(d), path.RightAt(d));
            var fault = Fault(context, centre, "the centre") ?? Fault(context, centre - right * half, "the left edge") ?? Fault(context, centre + right * half, "the right edge");
            var height = context.World.Below(centre) is { } below && below.SceneObject.CompareTag("Ground") ? below.Point.Y : float.NaN;
            if (fault is null && !float.IsNaN(lastHeight) && MathF.Abs(height - lastHeight) > MaxStep)
                fault = $"the road's surface steps {MathF.Abs(height - lastHeight):0.00} m from the metre before";
            lastHeight = height;
            if (fault is not null && gapFrom is null)
            {
                (gapFrom, broken) = (d, true);
                context.Report(context.PointField(d), LintContext.Metres(d), $"the road is broken: {fault}");
            }
            else if (fault is null)
            {
                gapFrom = null;
            }
        }
        // A lane that leaves a broken road says nothing more.
        if (!broken)
            Lane(context);
    }

    private static void Lane(LintContext context)
    {
        var route = context.World.Layout.Route;
        var gap = LevelWorldBuilder.RouteSpacing * 1.25f;
        for (var i = 0; i < route.Count; i++)
        {
            var along = context.Along(route[i]);
            if (i > 0 && Vector3.Distance(route[i - 1], route[i]) > gap)
            {
                context.Report(context.PointField(along), LintContext.Metres(along), $"the driving lane jumps {Vector3.Distance(route[i - 1], route[i]):0.0} m between two of its points");
                return;
            }
            if (context.World.Below(route[i]) is not { } below || !LintWorld.IsRoad(below.SceneObject))
            {
                context.Report(context.PointField(along), LintContext.Metres(along), $"the driving lane leaves the road {LintContext.At(route[i])}");
                return;
            }
        }
    }

    /// <summary>What is wrong under a point of the road, or null when solid road lies there at the route's height.</summary>
    private static string? Fault(LintContext context, Vector3 place, string part)
    {
        var hit = context.World.Below(place);
        if (hit is not { } found)
            return $"nothing solid lies under {part}";
        // Things standing on the road are the scenery check's to report.
        if (!found.SceneObject.CompareTag("Ground"))
            return null;
        if (!LintWorld.IsRoad(found.SceneObject))
            return $"{part} runs over {found.SceneObject.Name}, not road";
        return MathF.Abs(found.Point.Y - place.Y) > HeightTolerance ? $"the surface under {part} stands {found.Point.Y - place.Y:+0.00;-0.00} m off the route's height" : null;
    }
}
