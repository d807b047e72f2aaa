using Longhaul.Game.World;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Content.World;

/// <summary>What a built bus stop offers: its root, the boarding point, and each passenger with its figure.</summary>
public sealed record BusStopParts(
    SceneObject Root,
    SceneObject BoardingPoint,
    IReadOnlyList<PassengerScript> Passengers,
    IReadOnlyList<PassengerFigureParts> Figures);
