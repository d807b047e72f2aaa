namespace Longhaul.Game.Content.Cameras;

/// <summary>What a minimap icon marks.</summary>
public enum MapIcon
{
    Trailer,
    Destination,
    SavePoint,
    Traffic,
}
