using Longhaul.Game.Content.Trucks.Records;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Content.Trucks.Build;

/// <summary>The colours one truck is drawn in: its own three and the common ones of glass, rubber and metal.</summary>
internal sealed record TruckPaint(Rgba Cab, Rgba Trim, Rgba Chassis)
{
    public static readonly Rgba Glass = Rgba.FromHex("#1c2833");
    public static readonly Rgba Rubber = Rgba.FromHex("#1b1b1d");
    public static readonly Rgba Rim = Rgba.FromHex("#c9cdd2");
    public static readonly Rgba Steel = Rgba.FromHex("#4a4d52");
    public static readonly Rgba Grille = Rgba.FromHex("#26282b");

    public static TruckPaint Of(TruckColours colours) =>
        new(Rgba.FromHex(colours.Cab), Rgba.FromHex(colours.Trim), Rgba.FromHex(colours.Chassis));
}
