namespace Longhaul.Game.Content.Trucks.Records;

/// <summary>A truck's main sizes, metres.</summary>
/// <param name="Width">Across the cab.</param>
/// <param name="Length">From the front of the bumper to the end of the frame.</param>
/// <param name="NoseZ">Where the front of the bumper is.</param>
/// <param name="CabLength">The cab with its sleeper, front to back.</param>
/// <param name="RoofHeight">The top of the cab (or of the raised sleeper) over the ground.</param>
/// <param name="BonnetLength">The bonnet ahead of the cab; 0 for a cab-over.</param>
/// <param name="FrameHeight">The top of the frame rails over the ground.</param>
/// <param name="Track">Between the centres of the left and right wheels.</param>
public sealed record TruckDimensions(
    float Width,
    float Length,
    float NoseZ,
    float CabLength,
    float RoofHeight,
    float BonnetLength,
    float FrameHeight,
    float WheelRadius,
    float Track);
