using System.Numerics;
using Longhaul.Game.Content.Levels.Build;
using Longhaul.Game.Content.Trucks.Format;

namespace Longhaul.Game.Content.Levels.Lint;

/// <summary>
/// The places the game puts things stand on the road: the truck's start, the waiting trailer over its
/// whole length, every save point and the destination; the save points come in route order between
/// the start and the destination; and the destination's box closes the road at the route's end.
/// </summary>
internal static class PlacesCheck
{
    private const float HeightTolerance = 0.05f;

    /// <summary>The trailer reaches this far behind its origin.</summary>
    private const float TrailerLength = 11;

    /// <summary>Metres from the road's end that the destination may stand.</summary>
    private const float DestinationReach = LevelWorldBuilder.DestinationBeforeEnd + LevelWorldBuilder.DestinationDepth + 5;

    /// <summary>The destination's box reaches this far down into the lowest cab, and up over the tallest truck.</summary>
    private const float CabReach = 0.3f;
    private const float TruckHeight = 4.5f;

    /// <summary>The lowest roof of the shipped trucks, read once for every level looked at.</summary>
    private static readonly Lazy<float> LowestCab = new(() => TruckCatalog.LoadShipped().Trucks.Min(t => t.Dimensions.RoofHeight));

    public static void Run(LintContext context)
    {
        var layout = context.World.Layout;
        OnRoad(context, "start", layout.StartPoint.Transform.Position);
        var trailer = layout.TrailerPoint.Transform;
        for (var behind = 0f; behind <= TrailerLength; behind += 1)
        {
            if (!OnRoad(context, "trailer", trailer.Position - trailer.Forward * behind, behind > 0 ? $"{behind:0} m behind its kingpin" : ""))
                break;
        }
        var start = context.Along(layout.StartPoint.Transform.Position);
        var end = context.Along(layout.Destination.Marker.Transform.Position);
        var before = start;
        for (var i = 0; i < layout.SavePoints.Count; i++)
        {
            var field = $"savePoints[{i}]";
            var place = layout.SavePoints[i].Marker.Transform.Position;
            OnRoad(context, field, place);
            var along = context.Along(place);
            if (along <= before)
                context.Report(field, LintContext.Metres(along), $"comes before {(i == 0 ? "the start" : $"savePoints[{i - 1}]")} ({before:0} m along); save points come in route order");
            else if (along >= end)
                context.Report(field, LintContext.Metres(along), $"lies past the destination ({end:0} m along)");
            before = Math.Max(before, along);
        }
        Destination(context, layout.Destination, end);
    }

    private static void Destination(LintContext context, LevelGate destination, float along)
    {
        var field = $"route.points[{context.Spec.Route.Points.Count - 1}]";
        OnRoad(context, field, destination.Marker.Transform.Position, "the destination");
        if (context.Path.Length - along > DestinationReach)
            context.Report(field, $"the destination, {LintContext.Metres(along)}", $"stands {context.Path.Length - along:0} m short of the road's end; it must close the road there");
        if (destination.TriggerSize.X < context.Spec.Route.Width)
            context.Report(field, "the destination", $"its box is {destination.TriggerSize.X:0.#} m wide, narrower than the {context.Spec.Route.Width:0.#} m road: a truck could pass it by");
        var marker = destination.Marker.Transform;
        var centre = marker.TransformPoint(destination.TriggerCentre);
        var road = context.World.Below(centre)?.Point.Y ?? centre.Y;
        var (bottom, top) = (centre.Y - destination.TriggerSize.Y / 2, centre.Y + destination.TriggerSize.Y / 2);
        if (bottom > road + LowestCab.Value - CabReach || top < road + TruckHeight)
            context.Report(field, "the destination", $"its box reaches from {bottom - road:0.0} to {top - road:0.0} m over the road; a truck could not meet it");
    }

    /// <summary>False, after reporting it, when the place does not stand on the road's surface.</summary>
    private static bool OnRoad(LintContext context, string field, Vector3 place, string what = "")
    {
        var hit = context.World.Below(place);
        var detail = what.Length > 0 ? $"{what}, {LintContext.At(place)}" : LintContext.At(place);
        if (hit is not { } found || !LintWorld.IsRoad(found.SceneObject))
        {
            context.Report(field, detail, $"stands over {hit?.SceneObject.Name ?? "nothing"}, not the road");
            return false;
        }
        if (MathF.Abs(found.Point.Y - place.Y) > HeightTolerance)
        {
            context.Report(field, detail, $"stands {place.Y - found.Point.Y:+0.00;-0.00} m off the road's surface");
            return false;
        }
        return true;
    }
}
